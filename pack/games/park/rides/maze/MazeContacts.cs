/*
 * Decides what happens when the character runs into something in the maze, going by the name of
 * the entity hit. OnHit is the way in and acts only during step 2, the walking part; it passes
 * stars, the shield and monsters to their own methods and moves on to step 3 at the exit. The
 * state lives in the MazeScene handed in, whose input, stun, shield and speed fields are written
 * here and read by its update methods. Slower effects end later, through a tween callback, a
 * five-second timer and routines run on the scene.
 */
using Quillan.Common;

/// <summary>What the maze's child meets: stars and their score, the shield, the monsters that hurt and bump.</summary>
public sealed class MazeContacts(MazeScene ride)
{
    // ---- contacts ------------------------------------------------------------------------------

    public void OnHit(Collider hitOther)
    {
        if (ride._currentStep != 2 || hitOther == null || SceneExit.IsLeaving) return;
        string name = hitOther.Entity.Name;
        if (name.StartsWith("Star", StringComparison.Ordinal)) TakeStar(hitOther, name == "StarRainbow");
        else if (name == "Exit")
        {
            // Movement has to be stopped here: once the step changes, the scene's OnUpdate returns
            // early and would not clear _isMove when the finger lifts.
            ride._isPossibleKeyEvent = false;
            ride._isMove = false;
            ride.NextStep(3);
        }
        else if (name == "Item_Shield") TakeShield(hitOther.Entity);
        else if (name.StartsWith("Monster", StringComparison.Ordinal) && !ride._isShield && !ride._isDamage) Hurt(hitOther.Entity);
    }

    internal Vector3 ScoreStarWorld()
    {
        var rect = ride.objScroeStar != null ? ride.objScroeStar.GetComponent<RectTransform>() : null;
        return rect != null && ride.canvasScore != null ? Util.Instance.ScreenPointToWorldPointInRectangle(rect, ride.canvasScore) : Vector3.Zero;
    }

    private void TakeStar(Collider star, bool rainbow)
    {
        // Switched off first, so the same star cannot be hit again during its 0.4 s flight.
        star.Enabled = false;
        var e = star.Entity;
        var sprite = e.GetComponent<SpriteRenderer>();
        // Lifts the star above the character, whose sorting order in the maze is 13.
        if (sprite != null) sprite.SortingOrder = 16;
        var tail = e.GetComponent<BumperCarTailParticle>();
        if (tail != null) tail.ShowTailParticle(true);
        // The star flies in the world to where the score's star icon shows.
        Quillan.Common.UISetter.StarGetEffect(e.Transform, ScoreStarWorld(), 0.4f, false, false, () =>
        {
            e.SetActive(false);
            if (ride == null || SceneExit.IsLeaving) return;
            // Counted on arrival, not on contact: a score of 7 becomes 8 with a plain star and 12
            // with a rainbow one.
            ride._starGetCount += rainbow ? 5 : 1;
            if (ride.scoreParticle != null) ride.scoreParticle.Play(!rainbow);
            RideScene.Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            ShowScore();
        });
    }

    private void ShowScore()
    {
        if (ride.txtScore != null) ride.txtScore.Content = ride._starGetCount.ToString();
        if (ride.objScore != null) Quillan.Common.UISetter.Tween_Jelly(ride.objScore, true);
    }

    /// <summary>
    /// Starts five seconds of sleeping monsters and faster walking, 5.25 instead of the default
    /// 3.5. The protect animation is not set here; the scene's OnFixedUpdate picks it from
    /// _isShield while the character moves.
    /// </summary>
    private void TakeShield(Entity item)
    {
        RideScene.Play(ride.Even ? "narr_wemi_yeh" : "narr_muro_yeh");
        RideScene.Play("eff_boost");
        item.SetActive(false);
        if (ride.protectParticle != null)
        {
            // Off and on again, so the effect starts afresh even if it was still active.
            ride.protectParticle.SetActive(false);
            ride.protectParticle.SetActive(true);
        }
        ride._isShield = true;
        ride._moveSpeed = ride.MOVE_SPEED * 1.5f;
        if (ride._selectMenu < ride.mazeMaps.Length) ride.mazeMaps[ride._selectMenu].GoSleep();
        RideScene.Play(MazeScene.SleepSound[Math.Clamp(ride._selectMenu, 0, 2)]);
        Tween.After(5f, ReleaseShield, unscaledTime: true);
    }

    /// <summary>
    /// Runs from the timer, perhaps after the exit was reached. Flag and speed are reset even then,
    /// but the idle pose and the waking of monsters are kept to step 2, so they cannot disturb the
    /// finish.
    /// </summary>
    public void ReleaseShield()
    {
        if (ride == null) return;
        ride._isShield = false;
        ride._moveSpeed = ride.MOVE_SPEED;
        if (ride._currentStep != 2) return;
        ride.Character.Tracks.Set(0, "2_e/idle", true);
        if (ride._selectMenu < ride.mazeMaps.Length) ride.mazeMaps[ride._selectMenu].GoAwake();
    }

    private void Hurt(Entity monster)
    {
        // With input shut, a finger that is still held cannot set _isMove again until Bump reopens
        // it.
        ride._isPossibleKeyEvent = false;
        ride._isMove = false;
        ride._isDamage = true;
        RideScene.Play(ride.Even ? "narr_wemi_crash" : "narr_muro_crash");
        RideScene.Play(monster.Name.StartsWith("Monster_Soldier", StringComparison.Ordinal) ? "eff_maze_soldier" : MazeScene.MonsterSound[Math.Clamp(ride._selectMenu, 0, 2)]);
        ride.StartRoutine(Bump());
        var path = monster.GetComponent<MonsterPath>();
        var skeleton = monster.GetComponent<WorldSkeleton>();
        if (path != null) path.Pause();
        if (skeleton != null)
        {
            var threat = skeleton.Tracks.Set(0, "threat", false);
            ride.StartRoutine(AfterThreat(skeleton, threat, path));
        }
        if (ride.damageEff != null)
        {
            ride.damageEff.Entity.SetActive(true);
            var hit = ride.damageEff.Tracks.Set(0, "idle", false);
            ride.StartRoutine(HideAfter(ride.damageEff, hit));
        }
    }

    /// <summary>
    /// Lets go in two stages: input returns when the bump track ends, but _isDamage stays set
    /// through three blinks with five waits of 0.1 s. That leaves about half a second to walk away
    /// before a monster can hurt again.
    /// </summary>
    private IEnumerator Bump()
    {
        var c = ride.Character;
        var bump = c.Tracks.Set(0, "2_e/bump", false);
        yield return RideScene.WaitTrack(c, bump);
        c.Tracks.Set(0, "2_e/idle", false);
        if (ride._currentStep == 2) ride._isPossibleKeyEvent = true;
        for (int i = 0; i < 3; i++)
        {
            c.Entity.SetActive(false);
            yield return Wait.Seconds(0.1f);
            c.Entity.SetActive(true);
            if (i < 2) yield return Wait.Seconds(0.1f);
        }
        ride._isDamage = false;
    }

    private IEnumerator AfterThreat(WorldSkeleton monster, TrackEntry threat, MonsterPath? path)
    {
        yield return RideScene.WaitTrack(monster, threat);
        // If the shield is on by now, the monster must stay asleep until ReleaseShield wakes the
        // map; after the exit it stays halted.
        if (ride._currentStep != 2 || ride._isShield) yield break;
        if (path != null) path.Play();
        monster.Tracks.Set(0, "walk", true);
    }

    private static IEnumerator HideAfter(WorldSkeleton s, TrackEntry entry)
    {
        yield return RideScene.WaitTrack(s, entry);
        s.Entity.SetActive(false);
    }
}
