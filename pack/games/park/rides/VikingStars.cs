/// <summary>The viking ship's stars: an arc of stars on each swing, more as play goes on, and the stars touched flying to the count.</summary>
public sealed class VikingStars(VikingScene ride)
{
    // ---- stars -----------------------------------------------------------------------------

    /// <summary>How many stars an arc shows, by the time run on the gauge: more as the play goes on.</summary>
    public static int StarCount(float goTime)
    {
        if (goTime < 3f) return 1;
        if (goTime <= 20f) return Rng.Range(1, 3);
        if (goTime <= 35f) return Rng.Range(2, 4);
        if (goTime <= 50f) return Rng.Range(3, 5);
        return 4;
    }

    /// <summary>Shows the stars of the side the ship swings to and fades out the other side's.</summary>
    public void CreateStar(bool right)
    {
        int count = StarCount(ride._goTime);
        var fading = right ? ride.objStar_L : ride.objStar_R;
        for (int k = 0; k < fading.Length; k++)
        {
            var star = fading[fading.Length - 1 - k];
            Tweens.Kill(star);
            star.TweenFade(0f, 0.5f).SetDelay(k * 0.1f);
        }
        if (ride._currentStep != 3) return;
        var showing = right ? ride.objStar_R : ride.objStar_L;
        for (int i = 0; i < count && i < showing.Length; i++)
        {
            var star = showing[i];
            Tweens.Kill(star);
            star.Entity.SetActive(true);
            star.Color = star.Color.WithAlpha(0f);
            star.TweenFade(1f, 0.5f).SetDelay(i * 0.1f);
        }
    }

    // Every step of a swing: the leading end takes the shown stars it touches.
    internal void CollectStars(SpriteRenderer[] stars, Collider? end, Image[] copies)
    {
        if (end == null || ride.canvasScore == null) return;
        var reach = end.Bounds;
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (!star.Entity.ActiveInHierarchy) continue;
            var box = star.GetComponent<Collider>();
            if (box == null || !reach.Overlaps(box.Bounds)) continue;
            star.Entity.SetActive(false);
            if (i >= copies.Length) continue;
            var copy = copies[i];
            copy.RectTransform.AnchoredPosition = Quillan.Common.Util.Instance.WorldPointToScreenPoint(star.Transform.Position, ride.canvasScore);
            HitStar(copy);
        }
    }

    /// <summary>A collected star's copy flies to the score and counts there: the big one five, the others one.</summary>
    public void HitStar(Image sender)
    {
        if (ride.objScroeStar == null) return;
        sender.Entity.SetActive(true);
        float duration = sender.Entity.Name.StartsWith("L_", StringComparison.Ordinal) ? 0.4f : 0.2f;
        Quillan.Common.UISetter.StarGetEffect(sender.Transform, ride.objScroeStar.Transform.LocalPosition, duration, true, true, () =>
        {
            sender.Entity.SetActive(false);
            sender.Transform.LocalScale = new Vector3(0.13f, 0.13f, 1f);
            bool big = sender.Entity.Name == VikingScene.BIG_STAR_L || sender.Entity.Name == VikingScene.BIG_STAR_R;
            ride._starHitCount += big ? 5 : 1;
            RideScene.Play(big ? "eff_star_get_2" : "eff_star_get_1");
            if (ride.scoreParticle != null) ride.scoreParticle.Play(!big);
            if (ride.txtScore != null) ride.txtScore.Content = ride._starHitCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ride.objScore != null) global::UISetter.Tween_Jelly(ride.objScore, true);
        });
    }
}
