/*
 * Handles the character's collisions as part of the scene itself, working straight on its fields.
 * OnHit sorts a contact by entity name and lets it through only in step 2; from there a star adds
 * to the score, the shield changes speed and monsters for five seconds, a monster stuns, and the
 * exit starts step 3. _isShield and _isDamage both keep monsters from hurting, and each is cleared
 * later, by ReleaseShield and by Bump. Those delayed parts check _currentStep again, since the
 * exit may have been reached meanwhile.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Quillan.Common;

public partial class MazeScene
{
    // ---- contacts ------------------------------------------------------------------------------

    public void OnHit(Collider hitOther)
    {
        if (_currentStep != 2 || hitOther == null || SceneExit.IsLeaving) return;
        string name = hitOther.Entity.Name;
        if (name.StartsWith("Star", StringComparison.Ordinal)) TakeStar(hitOther, name == "StarRainbow");
        else if (name == "Exit")
        {
            // Both flags are cleared before the step changes, so the character does not carry on
            // towards the last held point.
            _isPossibleKeyEvent = false;
            _isMove = false;
            NextStep(3);
        }
        else if (name == "Item_Shield") TakeShield(hitOther.Entity);
        else if (name.StartsWith("Monster", StringComparison.Ordinal) && !_isShield && !_isDamage) Hurt(hitOther.Entity);
    }

    /// <summary>
    /// Converts the score icon's place on the canvas into a world point, because the star flies in
    /// world space. Without the icon, its RectTransform or the canvas, the world origin is
    /// returned.
    /// </summary>
    private Vector3 ScoreStarWorld()
    {
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        return rect != null && canvasScore != null ? Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore) : Vector3.Zero;
    }

    private void TakeStar(Collider star, bool rainbow)
    {
        // A star stays in the scene while it flies, so its collider goes off at once to keep it
        // from scoring twice.
        star.Enabled = false;
        var e = star.Entity;
        var sprite = e.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = 16;
        var tail = e.GetComponent<BumperCarTailParticle>();
        if (tail != null) tail.ShowTailParticle(true);
        // The star flies in the world to where the score's star icon shows.
        Quillan.Common.UISetter.StarGetEffect(e.Transform, ScoreStarWorld(), 0.4f, false, false, () =>
        {
            e.SetActive(false);
            if (this == null || SceneExit.IsLeaving) return;
            // The rainbow star is worth five plain ones; the shown score changes only now, when
            // the flight ends.
            _starGetCount += rainbow ? 5 : 1;
            if (scoreParticle != null) scoreParticle.Play(!rainbow);
            Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            ShowScore();
        });
    }

    private void ShowScore()
    {
        if (txtScore != null) txtScore.Content = _starGetCount.ToString();
        if (objScore != null) Quillan.Common.UISetter.Tween_Jelly(objScore, true);
    }

    private void TakeShield(Entity item)
    {
        Play(Even ? "narr_wemi_yeh" : "narr_muro_yeh");
        Play("eff_boost");
        item.SetActive(false);
        if (protectParticle != null)
        {
            protectParticle.SetActive(false);
            protectParticle.SetActive(true);
        }
        _isShield = true;
        _moveSpeed = MOVE_SPEED * 1.5f;
        if (_selectMenu < mazeMaps.Length) mazeMaps[_selectMenu].GoSleep();
        // The clamp keeps the index within the three sounds, while the map above is checked
        // against its own array's length.
        Play(SleepSound[Math.Clamp(_selectMenu, 0, 2)]);
        Tween.After(5f, ReleaseShield, unscaledTime: true);
    }

    public void ReleaseShield()
    {
        if (this == null) return;
        // Reset ahead of the step check, so neither the flag nor the raised speed outlasts the
        // shield when the maze has already been finished.
        _isShield = false;
        _moveSpeed = MOVE_SPEED;
        if (_currentStep != 2) return;
        // If the character is walking, the next OnFixedUpdate sees that the animation differs and
        // puts the walk back.
        Character.Tracks.Set(0, "2_e/idle", true);
        if (_selectMenu < mazeMaps.Length) mazeMaps[_selectMenu].GoAwake();
    }

    private void Hurt(Entity monster)
    {
        _isPossibleKeyEvent = false;
        _isMove = false;
        // Blocks further hits from the moment of contact until the last blink in Bump.
        _isDamage = true;
        Play(Even ? "narr_wemi_crash" : "narr_muro_crash");
        Play(monster.Name.StartsWith("Monster_Soldier", StringComparison.Ordinal) ? "eff_maze_soldier" : MonsterSound[Math.Clamp(_selectMenu, 0, 2)]);
        StartRoutine(Bump());
        var path = monster.GetComponent<MonsterPath>();
        var skeleton = monster.GetComponent<WorldSkeleton>();
        if (path != null) path.Pause();
        if (skeleton != null)
        {
            var threat = skeleton.Tracks.Set(0, "threat", false);
            StartRoutine(AfterThreat(skeleton, threat, path));
        }
        if (damageEff != null)
        {
            damageEff.Entity.SetActive(true);
            var hit = damageEff.Tracks.Set(0, "idle", false);
            StartRoutine(HideAfter(damageEff, hit));
        }
    }

    private IEnumerator Bump()
    {
        var c = Character;
        var bump = c.Tracks.Set(0, "2_e/bump", false);
        yield return WaitTrack(c, bump);
        c.Tracks.Set(0, "2_e/idle", false);
        // Steering returns before the blinking starts, while _isDamage still protects; if the exit
        // was reached, input stays shut.
        if (_currentStep == 2) _isPossibleKeyEvent = true;
        for (int i = 0; i < 3; i++)
        {
            c.Entity.SetActive(false);
            yield return Wait.Seconds(0.1f);
            c.Entity.SetActive(true);
            // No wait after the last blink: the character is visible again and can be hurt at
            // once.
            if (i < 2) yield return Wait.Seconds(0.1f);
        }
        _isDamage = false;
    }

    private IEnumerator AfterThreat(WorldSkeleton monster, TrackEntry threat, MonsterPath? path)
    {
        yield return WaitTrack(monster, threat);
        // Resuming here under a shield would undo the sleep set by GoSleep, and after the exit
        // would undo the pose set by Clear.
        if (_currentStep != 2 || _isShield) yield break;
        if (path != null) path.Play();
        monster.Tracks.Set(0, "walk", true);
    }

    private static IEnumerator HideAfter(WorldSkeleton s, TrackEntry entry)
    {
        yield return WaitTrack(s, entry);
        s.Entity.SetActive(false);
    }
}
