using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The playground's end popup: the dimming panel and the board that pops up with the run's score,
/// its stars one after another and its two buttons (back to the shop, run again). It runs on the
/// scene's routines.
/// </summary>
/// <param name="Leave">Back to the shop.</param>
/// <param name="Again">Another run.</param>
public sealed record PlayGroundEndPopup(Entity Panel, Entity Popup, Transform Body, Image[] Stars, Text Score, Button Leave, Button Again)
{
    private static readonly string[] StarSounds = { "eff_playground_star_1", "eff_playground_star_2", "eff_playground_star_3" };

    /// <summary>Pops the board up; the stars of <paramref name="earned"/> come one after another, then the buttons.</summary>
    public void Show(Behaviour scene, bool[] earned)
    {
        Panel.SetActive(true);
        Popup.SetActive(true);
        Body.LocalScale = new Vector3(0f, 0f, 1f);
        Tween.Sequence()
            .Append(Body.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.5f))
            .Append(Body.TweenScale(Vector3.One, 0.1f))
            .SetEase(Ease.InQuart);
        ShopSound.Play("eff_object_appear_1");

        foreach (var star in Stars)
        {
            star.Entity.SetActive(false);
            star.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        }
        scene.StartRoutine(CStars(earned));

        PopButton(Leave, 1.6f);
        PopButton(Again, 1.9f);
    }

    public void Hide()
    {
        Panel.SetActive(false);
        Popup.SetActive(false);
    }

    private static void PopButton(Button button, float delay)
    {
        var t = button.Transform;
        Tween.Sequence()
            .AppendInterval(delay)
            .AppendCallback(() => t.LocalScale = new Vector3(0.8f, 0.8f, 1f))
            .Append(t.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.4f))
            .Append(t.TweenScale(Vector3.One, 0.1f))
            .SetEase(Ease.InQuart);
    }

    private IEnumerator CStars(bool[] earned)
    {
        yield return YieldInstructionCache.WaitForSeconds(0.6f);
        for (int i = 0; i < 3 && i < Stars.Length; i++)
        {
            if (i > 0) yield return YieldInstructionCache.WaitForSeconds(0.2f * i);
            if (!earned[i]) continue;
            var star = Stars[i];
            star.Entity.SetActive(true);
            Tween.Sequence().Append(star.Transform.TweenScale(Vector3.One, 0.3f)).SetEase(Ease.OutQuart);
            ShopSound.Play(StarSounds[i]);
        }
    }
}
