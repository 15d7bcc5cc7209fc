/*
 * Reacts to the two boxes that travel with the cart: OnPindleHit takes what touches the cart
 * itself, OnObjectHit what comes up ahead of it. Both tell things apart by entity name alone, so
 * the names given by the templates and the map must keep their prefixes. Only the shield's timer
 * is held here; score, damage flag and current room live on the ride and are shared with it. A
 * crash sets the damage flag, has the ride pause its scroll and leaves it to Flash to clear the
 * flag again.
 */
using Quillan.Common;

/// <summary>What the ghost house's child meets: stars, candies, the monsters of each room and the exits.</summary>
public sealed class GhostHouseHits(GhostHouseScene ride)
{
    /// <summary>
    /// Kept so that a candy taken while the shield is up can end the running countdown before it
    /// starts its own.
    /// </summary>
    private Tween? _protectionTween;

    // ---- what the cart meets ---------------------------------------------------------------------

    public void OnPindleHit(Collider hitOther)
    {
        // While _bDamage is set the cart neither crashes again nor collects anything.
        if (ride._bDamage || hitOther == null || SceneExit.IsLeaving) return;
        var obj = hitOther.Entity;
        string name = obj.Name;
        // Both star names begin with Star, so the longer prefix is what tells the five-point star
        // from the one-point star.
        if (name.StartsWith("Star", StringComparison.Ordinal)) TakeStar(obj, name.StartsWith("StarRainbow", StringComparison.Ordinal));
        else if (name.StartsWith("GhostHouse_Candy", StringComparison.Ordinal)) TakeCandy(obj);
        else if (name.StartsWith("Monster_", StringComparison.Ordinal) || name.StartsWith("GhostHouse_Monster", StringComparison.Ordinal)) MeetMonster(obj);
        if (name.StartsWith("Exit", StringComparison.Ordinal)) PassExit(name.StartsWith("Exit_1", StringComparison.Ordinal));
        // Counts only while guide 0 has not been shown. The scroll stops, and clearing _bJump,
        // which Inside had set to refuse taps, lets OnPress accept the tap the guide asks for.
        if (name == GhostHouseScene.TUTORIAL_CHECK && !ride._isShowTutorial)
        {
            ride.Pause();
            ride._bJump = false;
            Quillan.Common.UISetter.SetActive(ride.tutorial, true);
            RideScene.Play("eff_object_guide_1");
        }
    }

    /// <summary>
    /// Hides the picture and the box but leaves the entity alive for a second, so that the sparkle
    /// in its first child can be seen. With the box off, the same star cannot be counted twice.
    /// </summary>
    private void TakeStar(Entity star, bool rainbow)
    {
        var sprite = star.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        var box = star.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        EngineObject.Destroy(star, 1f);
        ride._starGetCount += rainbow ? 5 : 1;
        RideScene.Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
        ShowFirstChild(star);
        if (ride.txtScore != null) ride.txtScore.Content = ride._starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void ShowFirstChild(Entity obj)
    {
        if (obj.Transform.Children.Count > 0) obj.Transform.Children[0].Entity.SetActive(true);
    }

    private void TakeCandy(Entity candy)
    {
        RideScene.Play("eff_boost");
        var skeleton = candy.GetComponent<WorldSkeleton>();
        if (skeleton != null) skeleton.Tracks.Set(0, "pop", false);
        ShowFirstChild(candy);
        if (ride.objProtection == null) return;
        var shield = ride.objProtection;
        shield.SetActive(true);
        // The old countdown has to go first, or it would switch the renewed shield off early:
        // candies at 0 s and 3 s keep it up until 8 s, not 5 s.
        if (_protectionTween != null) _protectionTween.Kill();
        Tweens.Kill(shield.Transform);
        // A tween that changes nothing, as a five-second timer that the next candy can restart.
        _protectionTween = shield.Transform.TweenLocalMoveX(shield.Transform.LocalPosition.X, GhostHouseScene.PROTECTION_TIME).OnComplete(() =>
        {
            if (shield != null) shield.SetActive(false);
        });
    }

    /// <summary>
    /// A shielded cart knocks the monster away and rides on. An unshielded one is stopped, with
    /// guardian, sounds and narration chosen by _playMapType, the room the cart is in.
    /// </summary>
    private void MeetMonster(Entity monster)
    {
        var skeleton = monster.GetComponent<WorldSkeleton>();
        if (ride.IsProtected)
        {
            RideScene.Play("eff_cart_hit");
            var t = monster.Transform;
            // Ten turns of 0.2 s last 2 s, longer than the 1 s flight, so the monster is still
            // spinning when it is hidden.
            t.TweenRotate(new Vector3(0f, 0f, -360f), 0.2f, RotateMode.Beyond360).SetRelative().SetEase(Ease.Linear).SetLoops(10, LoopKind.Incremental);
            t.TweenMove(new Vector3(10f, 10f, 0f), 1f).OnComplete(() =>
            {
                if (monster != null) monster.SetActive(false);
            });
            return;
        }
        // Set before the effects start, so that further contacts are ignored; Flash is what clears
        // it.
        ride._bDamage = true;
        RideScene.Play("narr_pindle_crash");
        RideScene.Play("eff_cart_crash");
        var guardian = ride._playMapType == 0 ? ride.chucky : ride._playMapType == 1 ? ride.bat : ride.casper;
        RideScene.Play(ride._playMapType == 0 ? "narr_chucky" : ride._playMapType == 1 ? "eff_bat" : "eff_casper");
        if (guardian != null) guardian.Tracks.Set(0, "threat", true);
        string? narration = CrashNarration(ride._playMapType, monster.Name);
        if (narration != null) RideScene.Play(narration);
        Flash(guardian);
        if (ride.damageEff != null)
        {
            var eff = ride.damageEff;
            eff.Entity.SetActive(true);
            var entry = eff.Tracks.Set(0, "idle", false);
            Tween.After(entry.Animation.Duration, () =>
            {
                if (eff != null) eff.Entity.SetActive(false);
            });
        }
        if (skeleton != null) skeleton.Tracks.Set(0, "joy", true);
        // The scroll pauses for 0.667 s only, while _bDamage lasts until the flashing ends, so the
        // cart can roll clear of the monster it hit.
        ride.StartRoutine(ride.CStopMap());
        if (ride.pindle != null)
        {
            ride.pindle.Tracks.Set(0, "2_common/oops", false);
            ride.pindle.Tracks.Queue(0, "2_common/idle", true);
        }
    }

    /// <summary>The narration a crash into <paramref name="name"/> plays in a room; none for a name the room does not know.</summary>
    public static string? CrashNarration(int room, string name) => room switch
    {
        0 => name == "Monster_1" ? "narr_pumpkin" : name == "GhostHouse_Monster_1_2" ? "narr_witch" : name == "Monster_3" ? "narr_zombi" : null,
        1 => name == "Monster_1" ? "narr_franken" : name == "GhostHouse_Monster_2_2" ? "eff_dragon" : name == "GhostHouse_Monster_2_3" ? "narr_mummy" : null,
        _ => name == "Monster_1" ? "narr_dracula" : name == "GhostHouse_Monster_3_2" ? "narr_evil" : name == "GhostHouse_Monster_3_3" ? "narr_skull" : null,
    };

    // Six red flashes over three seconds; then the guardian calms down and the cart takes hits again.
    private void Flash(WorldSkeleton? guardian)
    {
        var block = ride._block;
        var renderer = ride._renderer;
        // With nothing to flash there is no callback to wait for, so the flag is released at once;
        // otherwise OnPindleHit would ignore every later contact.
        if (block == null || renderer == null)
        {
            ride._bDamage = false;
            return;
        }
        RideScene.FlashRed(block, renderer, () =>
        {
            if (guardian != null) guardian.Tracks.Set(0, "idle", true);
            ride._bDamage = false;
        });
    }

    /// <summary>
    /// Moves _playMapType on to the room being entered and changes guardians. The old one needs 1 s
    /// to leave and the new one waits 1.5 s or 1.7 s, so the two do not overlap.
    /// </summary>
    private void PassExit(bool first)
    {
        if (first)
        {
            if (ride.chucky != null)
            {
                var c = ride.chucky;
                c.Transform.TweenMoveX(-11f, 1f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (c != null) c.Entity.SetActive(false);
                });
            }
            if (ride.bat != null)
            {
                var b = ride.bat;
                b.Entity.SetActive(true);
                b.Transform.TweenMoveX(GhostHouseScene.GUARDIAN_X, 1f).SetEase(Ease.Linear).SetDelay(1.5f).OnComplete(() => RideScene.Play("eff_bat"));
            }
            RideScene.Play("eff_door_open");
            // The left door is swung by OnObjectHit, whose box runs ahead of the cart.
            if (ride.objExit_1_Door_R != null) ride.objExit_1_Door_R.Transform.TweenLocalRotate(Vector3.Zero, 0.5f);
            ride._playMapType = 1;
            return;
        }
        if (ride.bat != null)
        {
            var b = ride.bat;
            b.Tracks.Set(0, "flyaway", true);
            RideScene.Play("eff_bat");
            b.Transform.TweenMoveX(3f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (b != null) b.Entity.SetActive(false);
            });
        }
        if (ride.casper != null)
        {
            var c = ride.casper;
            c.Entity.SetActive(true);
            c.Transform.TweenMoveX(GhostHouseScene.GUARDIAN_X, 1f).SetEase(Ease.Linear).SetDelay(1.7f).OnComplete(() => RideScene.Play("eff_casper"));
        }
        ride._playMapType = 2;
    }

    /// <summary>What comes up just ahead of the cart: the first exit's other door, and the tall monsters rising.</summary>
    public void OnObjectHit(Collider hitOther)
    {
        // There is no test of _bDamage here: doors and monsters go on reacting while the cart
        // recovers.
        if (hitOther == null || SceneExit.IsLeaving) return;
        var obj = hitOther.Entity;
        string name = obj.Name;
        if (name.StartsWith("Exit_1", StringComparison.Ordinal))
        {
            RideScene.Play("eff_door_open");
            if (ride.objExit_1_Door_L != null) ride.objExit_1_Door_L.Transform.TweenLocalRotate(Vector3.Zero, 0.5f);
            return;
        }
        // The second exit also ends here, as only the first has doors.
        if (!name.StartsWith("Monster_3", StringComparison.Ordinal) && name != "GhostHouse_Monster_2_3" && name != "GhostHouse_Monster_3_3") return;
        var skeleton = obj.GetComponent<WorldSkeleton>();
        // Order 11 lifts the figure over the template's 10 yet leaves it behind the cart's
        // skeleton, which Boarding put at 13.
        if (skeleton != null && !name.StartsWith("Monster_3", StringComparison.Ordinal)) skeleton.Renderer.SortingOrder = 11;
        RideScene.Play("eff_jump");
        if (skeleton == null) return;
        skeleton.Tracks.Set(0, "jump", false);
        skeleton.Tracks.Queue(0, "threat", true);
    }
}
