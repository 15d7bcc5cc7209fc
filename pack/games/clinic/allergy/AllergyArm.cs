/// <summary>The test arm's look for the shown patient: its skin and its outline colour.</summary>
public static class AllergyArm
{
    /// <summary>The picture gets the skin colour, its child 0 the outline colour.</summary>
    public static void Dress(Transform picture, Color[] armColor, Color[] lineColor)
    {
        int p = Common.patiIndex;
        var skin = picture.Entity.GetComponent<SpriteRenderer>();
        if (skin != null) skin.Color = armColor[p];
        var line = picture.GetChild(0).Entity.GetComponent<SpriteRenderer>();
        if (line != null) line.Color = lineColor[p];
    }

    /// <summary>A spot's picture fading in and out, two yoyo loops over and over, from clear.</summary>
    public static Sequence Blink(SpriteRenderer spot) =>
        Tween.Sequence().Append(spot.TweenFade(1f, 0.5f).SetLoops(2, LoopKind.Yoyo)).SetLoops(-1, LoopKind.Restart);
}
