using Wenlow.Common;

/// <summary>
/// The close-up of the patient's arm where the drip is set: it opens over a dark veil, shows
/// where each tool goes, ties the tourniquet (the arm changes at the knot) and draws the drip line.
/// The needle and the tape stay in it once set and close with it.
/// </summary>
public class OctopusPopup : Behaviour
{
    public const float VEIL_ALPHA = 0.5f;
    public const float TIME = 0.5f;
    public const float BLINK_TIME = 1f;
    public const int ARM_EFFECT = 8;
    public const string ARM_CHANGE = "arm_change";
    public const string TIE = "tie";

    public SpriteRenderer? backBlack;
    public Transform? popup;
    public SpriteRenderer? sideImage;
    public Sprite?[] sideSprite = new Sprite?[2];
    public SpriteRenderer? arm;
    public Color[] armColor = new Color[2];
    /// <summary>[1] the arm once the tourniquet is tied.</summary>
    public Sprite?[] armSprite = new Sprite?[2];
    /// <summary>Where each tool goes: 0 the tourniquet, 1 the needle, 2 the tape.</summary>
    public Entity?[] blinkObject = new Entity?[3];
    public WorldSkeleton? rubber;
    public DrawBezier? drawLine;
    public Transform? tempTransform;
    private bool _listening;

    public void Init()
    {
        sideImage!.Sprite = sideSprite[Common.patiIndex];
        arm!.Color = armColor[Common.patiIndex];
        if (_listening) return;
        _listening = true;
        rubber!.Tracks.EventFired += HandleEvent;
    }

    public void Appear(Action? callback)
    {
        ClinicSound.Play("octo_ringer_popup");
        backBlack!.TweenFade(VEIL_ALPHA, TIME);
        popup!.TweenScale(1f, TIME).SetEase(Ease.OutBack).OnComplete(callback);
    }

    public void Disappear(Action? callback)
    {
        ClinicSound.Play("octo_ringer_popup_close");
        backBlack!.TweenFade(0f, TIME);
        popup!.TweenScale(0f, TIME).SetEase(Ease.InBack).OnComplete(callback);
    }

    public void PlayBlinkObject(int index)
    {
        var hint = blinkObject[index]!;
        hint.SetActive(true);
        if (index == 1) return;
        Common.ObjectCommonAnimationAlpha(hint.GetComponent<SpriteRenderer>()!, BLINK_TIME, -1, null);
    }

    public void StopBlinkObject(int index)
    {
        var hint = blinkObject[index]!;
        if (index != 1)
        {
            var sprite = hint.GetComponent<SpriteRenderer>()!;
            Tweens.Kill(sprite);
            sprite.Color = Color.White.WithAlpha(0f);
        }
        hint.SetActive(false);
    }

    public void DrawLine()
    {
        drawLine!.Init();
        drawLine.DrawLine();
    }

    public void SetRubber()
    {
        ClinicSound.Play("octo_line_tie");
        rubber!.Entity.SetActive(true);
        rubber.Tracks.Set(0, TIE, false);
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != ARM_CHANGE) return;
        StageManager.PlayEffect(ARM_EFFECT, blinkObject[0]!.Transform.Position);
        arm!.Sprite = armSprite[1];
    }
}
