using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>The medal gauge: the progress inside the medal being filled, with that medal's look.</summary>
public class LobbyGauge : Gauge
{
    public const int MEDALS_PER_KIND = 3;
    public const int LAST_KIND = 4;

    public SpriteRenderer? icon;
    public SpriteRenderer? topIcon;
    public SpriteRenderer? line;
    public Sprite?[] iconSprites = Array.Empty<Sprite?>();
    public Sprite?[] topIconSprites = Array.Empty<Sprite?>();
    public Sprite?[] LineSprites = Array.Empty<Sprite?>();
    public Color[] lineColor = Array.Empty<Color>();
    public int medalIndex = -1;
    public int kind = -1;
    public int otherExp = -1;

    /// <summary>The medal being filled, with the exp already in it in <see cref="otherExp"/>; 0 once all are won.</summary>
    public int GetMedalIndex()
    {
        var exp = ClinicData.Instance.exp;
        int rest = ClinicData.Instance.allExp;
        for (int m = 0; m < exp.Length; m++)
        {
            if (rest < exp[m])
            {
                otherExp = rest;
                return m;
            }
            rest -= exp[m];
        }
        return 0;
    }

    public void SetGauge()
    {
        medalIndex = GetMedalIndex();
        kind = medalIndex / MEDALS_PER_KIND;
        if (icon != null && kind < iconSprites.Length) icon.Sprite = iconSprites[kind];
        if (topIcon != null && medalIndex < topIconSprites.Length) topIcon.Sprite = topIconSprites[medalIndex];
        if (line != null)
        {
            if (kind < lineColor.Length) line.Color = lineColor[kind];
            int l = kind == LAST_KIND ? 1 : 0;
            if (l < LineSprites.Length) line.Sprite = LineSprites[l];
        }
    }

    /// <summary>Straight at its shown place, as every start after the first finds it.</summary>
    public void InGauge02()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(leftPos!.Position.X, p.Y, 0f);
    }
}
