/// <summary>The cotton candy stall's animation cues: the machine's changing pictures, the children's twinkles and the sugar bottle's pour.</summary>
public sealed class CottonCandyAnimation(CottonCandyScene stall)
{
    /// <summary>
    /// Every 0.1 s the tray and the effect each swap to their other picture, until the stall is
    /// gone. The next picture follows from the one now shown, so no counter is kept and a renderer
    /// without a sprite begins at picture 0.
    /// </summary>
    internal IEnumerator CChageImage()
    {
        // A timed wait holds no state: one serves every turn.
        var wait = Wait.Seconds(0.1f);
        // Read once when the routine starts: a later change of _outColor does not reach the
        // effect.
        var effTint = stall._outColor.WithAlpha(0.6f);
        while (!stall.Gone)
        {
            if (stall.atlas != null)
            {
                if (stall.machineTray != null)
                    Quillan.Common.UISetter.SetSprite(stall.machineTray, stall.atlas, Starts(stall.machineTray, "3-3_i_tray_0") ? "3-3_i_tray_1" : "3-3_i_tray_0");
                if (stall.machineEff != null)
                {
                    Quillan.Common.UISetter.SetSprite(stall.machineEff, stall.atlas, Starts(stall.machineEff, "3-3_j_makecandy_0") ? "3-3_j_makecandy_1" : "3-3_j_makecandy_0");
                    stall.machineEff.Color = effTint;
                }
            }
            yield return wait;
        }
    }

    private static bool Starts(SpriteRenderer r, string prefix) =>
        r.Sprite != null && r.Sprite.Name.StartsWith(prefix, StringComparison.Ordinal);

    // ---- the children's sparkle at the stall ------------------------------------------------

    internal void WemiCompleteEvent(TrackEntry track) => Twinkle(stall.wemi, track, ref _twinkleAniDelayTime_1);

    internal void MuroCompleteEvent(TrackEntry track) => Twinkle(stall.muro, track, ref _twinkleAniDelayTime_2);

    /// <summary>
    /// Counts the finished idle loops of one child, each child through its own counter. The count
    /// is read before it is raised, so reads 0, 5 and 10 twinkle and 1 to 4 pass by.
    /// </summary>
    private void Twinkle(WorldSkeleton? s, TrackEntry track, ref int count)
    {
        if (s == null || stall._currentStep != 1 || track.Animation.Name != CottonCandyScene.IDLE) return;
        int read = count++;
        if (read % 5 != 0) return;
        FoodScene.Play("narr_pindle_wow");
        FoodScene.PlayThen(s, CottonCandyScene.TWINKLE, CottonCandyScene.IDLE);
    }

    /// <summary>
    /// The bottle's animations chain by their own completions: pour ends and up plays once, up ends
    /// and idle_2 loops. The end of idle_2 matches no case, so the chain rests there.
    /// </summary>
    internal void SugarBottleCompleteEvent(TrackEntry track)
    {
        if (stall.sugarBottle == null) return;
        switch (track.Animation.Name)
        {
            case "pour":
                var p = stall.Particle(stall.cottonParticle);
                if (p != null) p.Entity.SetActive(false);
                FoodScene.Play("eff_object_disappear_1");
                stall.sugarBottle.Tracks.Set(0, "up", false);
                break;
            case "up":
                stall.sugarBottle.Tracks.Set(0, "idle_2", true);
                break;
        }
    }

    private int _twinkleAniDelayTime_1;

    private int _twinkleAniDelayTime_2;
}
