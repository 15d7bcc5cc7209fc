using System.Globalization;

/// <summary>
/// A case button of the lobby, on an object named by its case value: up to three stars, then the
/// medal; it grows while pressed and, shrunk back on release, hands the pick to the lobby.
/// </summary>
public class LobbySelectContents : Behaviour, IClearableActions
{
    public const string STAR_ON = "contents_b_star";
    public const string STAR_OFF = "contents_b_star_blink";

    /// <summary>Scale units per second of the press and release tweens.</summary>
    public const float SCALE_SPEED = 3f;

    public Action? onReleaseAction;
    public SpriteAtlas? atlas;
    public SpriteRenderer[] stars = Array.Empty<SpriteRenderer>();
    public Entity? medal;
    public Entity? starParticle;
    public Entity? medalParticle;

    private int _clearCount;

    public int ClearCount => _clearCount;

    /// <summary>The case the object's name gives, or None for a name that is no case value.</summary>
    public GameConstants.GameScene Case =>
        int.TryParse(Entity.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 && v < (int)GameConstants.GameScene.None
            ? (GameConstants.GameScene)v
            : GameConstants.GameScene.None;

    protected override void OnCreate()
    {
        var input = GetComponent<UserInput>();
        if (input == null) return;
        input.onPress.Add(OnPress);
        input.onRelease.Add(OnRelease);
    }

    public void Init()
    {
        var game = Case;
        _clearCount = game == GameConstants.GameScene.None ? 0 : GameData.Instance.GetClearCount(game);
        SetStar(_clearCount);
    }

    /// <summary>0 to 3 clears show that many won stars, four or more the medal alone.</summary>
    public void SetStar(int clearCount)
    {
        ShowStars(clearCount, clearCount);
        UISetter.SetActive(medal, clearCount > 3);
    }

    /// <summary>As before the newest clear: its star still to win; the medal as it is.</summary>
    public void SetRewardStar(int clearCount) => ShowStars(clearCount, clearCount - 1);

    private void ShowStars(int clearCount, int won)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            star.Entity.SetActive(clearCount <= 3);
            if (atlas != null) UISetter.SetSprite(star, atlas, i < won ? STAR_ON : STAR_OFF);
        }
    }

    /// <summary>The newest star drops from double size into place with its burst and sound.</summary>
    public void GetStar(int clearCount, Action? complete)
    {
        SetStar(clearCount);
        int index = clearCount - 1;
        if (index < 0 || index >= stars.Length || stars[index] == null)
        {
            complete?.Invoke();
            return;
        }
        var star = stars[index].Transform;
        var normal = star.LocalScale;
        star.LocalScale = new Vector3(2f, 2f, 1f);
        star.TweenScale(normal, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (starParticle != null)
            {
                starParticle.Transform.Position = star.Position;
                starParticle.SetActive(false);
                starParticle.SetActive(true);
            }
            SoundManager.Instance.Extension.Play("contents_get_star_0" + clearCount.ToString(CultureInfo.InvariantCulture));
            complete?.Invoke();
        });
    }

    /// <summary>The medal appears with its burst and a squash.</summary>
    public void GetMedal(int clearCount, Action? complete)
    {
        if (medalParticle != null && medal != null)
        {
            medalParticle.Transform.Position = medal.Transform.Position;
            medalParticle.SetActive(false);
            medalParticle.SetActive(true);
        }
        SetStar(clearCount);
        if (medal == null)
        {
            complete?.Invoke();
            return;
        }
        UISetter.Tween_Jelly(medal, false).OnComplete(complete);
    }

    private void OnPress(UserInput input)
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        t.TweenScale(new Vector3(1.1f, 1.1f, 1f), SCALE_SPEED).SetSpeedBased().SetEase(Ease.Linear);
    }

    private void OnRelease(UserInput input)
    {
        var t = Transform;
        Tweens.Kill(t);
        t.TweenScale(Vector3.One, SCALE_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => onReleaseAction?.Invoke());
    }

    public void ClearActions() => onReleaseAction = null;
}
