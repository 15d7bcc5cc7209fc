/*
 * Moves the sugar gauge and the growing candy each frame, flickers the machine's pictures and
 * reacts when a skeleton animation ends. The per-frame part reads the catch count and the making
 * flag, which the touch handlers set, and starts step 12 once the candy has grown for its full
 * time.
 */
using System.Collections;
using System.Numerics;
using Kiln;

public partial class CottonCandyScene
{
    // ---- every frame -----------------------------------------------------------------------

    protected override void OnUpdate()
    {
        // The cast keeps a part-way count from dividing down to 0. The gauge trails this target at
        // 0.1 a second: with half the lumps caught it needs 5 s from empty, and Min stops it
        // exactly there.
        float target = (float)_sugarGetCount / SUGAR_GET_COUNT;
        if (_tempSugarGauge < target)
        {
            _tempSugarGauge = MathF.Min(target, _tempSugarGauge + 0.1f * Time.Delta);
            if (sugarGauge != null) sugarGauge.Value = _tempSugarGauge;
            if (fillUpSugar != null) fillUpSugar.Size = new Vector2(2.3f, 1.3f * _tempSugarGauge);
        }
        // Time adds up only while the candy is in the machine, and only after the fade begun by
        // OnDrag has brought it to 0.8; before that the growth would overwrite the fade's colour.
        if (_isMakingCandy && _totalTime < CANDY_CLEAR_TIME && makingCandy != null && makingCandy.Color.a >= 0.8f)
        {
            _totalTime += Time.Delta;
            // At half time t is 0.5, which gives alpha 0.9, scale 0.75 and a lift of a sixth of
            // the height above 1; at the end the lift is a third.
            float t = MathF.Min(1f, _totalTime / CANDY_CLEAR_TIME);
            makingCandy.Color = new Color(1f, 1f, 1f, 0.8f + 0.2f * t);
            var s = new Vector3(0.5f + 0.5f * t, 0.5f + 0.5f * t, 0f);
            makingCandy.Transform.LocalScale = s;
            float h = makingCandy.Size.Y;
            makingCandy.Transform.LocalPosition = new Vector3(0f, 1f + h * 0.5f * _totalTime / (1.5f * CANDY_CLEAR_TIME), 0f);
            if (sparkParticle != null) sparkParticle.Transform.LocalScale = s;
            // Reached once: the time is now at its limit, so the outer condition fails from the
            // next frame on.
            if (_totalTime >= CANDY_CLEAR_TIME) StartRoutine(CNextStep(12));
        }
    }

    private IEnumerator CChageImage()
    {
        // A timed wait holds no state: one serves every turn.
        var wait = Wait.Seconds(0.1f);
        var effTint = _outColor.WithAlpha(0.6f);
        while (!Gone)
        {
            if (atlas != null)
            {
                if (machineTray != null)
                    Quillan.Common.UISetter.SetSprite(machineTray, atlas, Starts(machineTray, "3-3_i_tray_0") ? "3-3_i_tray_1" : "3-3_i_tray_0");
                if (machineEff != null)
                {
                    Quillan.Common.UISetter.SetSprite(machineEff, atlas, Starts(machineEff, "3-3_j_makecandy_0") ? "3-3_j_makecandy_1" : "3-3_j_makecandy_0");
                    machineEff.Color = effTint;
                }
            }
            yield return wait;
        }
    }

    private static bool Starts(SpriteRenderer r, string prefix) =>
        r.Sprite != null && r.Sprite.Name.StartsWith(prefix, StringComparison.Ordinal);

    // ---- the children's sparkle at the stall ------------------------------------------------

    private void WemiCompleteEvent(TrackEntry track) => Twinkle(wemi, track, ref _twinkleAniDelayTime_1);

    private void MuroCompleteEvent(TrackEntry track) => Twinkle(muro, track, ref _twinkleAniDelayTime_2);

    /// <summary>
    /// A completion outside step 1, or of another animation, leaves the count as it was, so the
    /// rhythm of five resumes where it stopped.
    /// </summary>
    private void Twinkle(WorldSkeleton? s, TrackEntry track, ref int count)
    {
        if (s == null || _currentStep != 1 || track.Animation.Name != IDLE) return;
        int read = count++;
        if (read % 5 != 0) return;
        Play("narr_pindle_wow");
        PlayThen(s, TWINKLE, IDLE);
    }

    private void SugarBottleCompleteEvent(TrackEntry track)
    {
        if (sugarBottle == null) return;
        switch (track.Animation.Name)
        {
            case "pour":
                var p = Particle(cottonParticle);
                if (p != null) p.Entity.SetActive(false);
                Play("eff_object_disappear_1");
                sugarBottle.Tracks.Set(0, "up", false);
                break;
            case "up":
                sugarBottle.Tracks.Set(0, "idle_2", true);
                break;
        }
    }
}
