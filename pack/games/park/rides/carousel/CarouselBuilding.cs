/*
 * Runs the building phase, in which the child drags a floor, a pillar and a roof from a sliding
 * bar onto their outlines. OfferGroup slides the bar into place and then opens it to presses;
 * OnPressItem, OnDragItem and OnReleaseItem carry one piece, and a drop inside the outline moves
 * the ride on through NextStep. Place sets the chosen sprite and slides the bar away, after which
 * ChangeBar offers the next group or ends the phase. Step, choices and scene objects live on the
 * shared CarouselScene, while the drag flag, the guide and the pointer are held here. PointerAt
 * has to be called before a press or drag is passed on, since both read the position it stored.
 */
using Quillan.Common;

/// <summary>The carousel's building: each group of parts offered on the bar, a part dragged onto its outline and placed.</summary>
public sealed class CarouselBuilding(CarouselScene ride)
{
    // ---- building -----------------------------------------------------------------------------

    internal void OfferGroup(Entity? group, Entity? outline)
    {
        RideScene.Play("eff_object_appear_1");
        Quillan.Common.UISetter.SetActive(group, true);
        if (ride.objSelectBar == null) return;
        var bar = ride.objSelectBar.Transform;
        // The target is relative to where the bar stands now, so each call must be paired with the
        // opposite slide in Place; two offers in a row would push the bar down twice.
        bar.TweenLocalMoveY(bar.LocalPosition.Y - CarouselScene.BAR_SLIDE, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Presses open only once the bar has come to rest, so no item can be picked from a
            // moving bar.
            ride._isSelectPressPossible = true;
            Quillan.Common.UISetter.SetActive(outline, true);
            StartGuide(group);
        });
    }

    private void StartGuide(Entity? group)
    {
        if (group == null) return;
        _sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(group.Transform, () => RideScene.Play("eff_object_guide_2"));
    }

    private void KillGuide()
    {
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
        _sequenceMenuGuide = null;
    }

    /// <summary>
    /// Expects _currentStep to have passed the placed part already: ChangeBar reads 1 as floor
    /// done, 2 as pillar done and other values as roof done.
    /// </summary>
    internal void Place(SpriteRenderer? part, Entity? outline, string sprite)
    {
        KillGuide();
        ride._isSelectPressPossible = false;
        if (part != null)
        {
            part.Entity.SetActive(true);
            Quillan.Common.UISetter.SetSprite(part, ride.atlas, sprite);
            Quillan.Common.UISetter.Tween_Jelly(part.Entity, false);
        }
        Quillan.Common.UISetter.SetActive(outline, false);
        RideScene.Play("eff_object_disappear_1");
        if (ride.objSelectBar == null) return;
        var bar = ride.objSelectBar.Transform;
        // The step is copied now because the callback runs half a second later, when _currentStep
        // may have changed.
        int step = ride._currentStep;
        bar.TweenLocalMoveY(bar.LocalPosition.Y + CarouselScene.BAR_SLIDE, 0.5f).SetEase(Ease.InBack).OnComplete(() => ChangeBar(step));
    }

    private void ChangeBar(int step)
    {
        var done = step == 1 ? ride.objSelect_1 : step == 2 ? ride.objSelect_2 : ride.objSelect_3;
        Quillan.Common.UISetter.SetActive(done, false);
        if (done != null) KillTree(done.Transform);
        if (step == 1) OfferGroup(ride.objSelect_2, ride.objPillarLine);
        else if (step == 2) OfferGroup(ride.objSelect_3, ride.objRoofLine);
        else
        {
            Quillan.Common.UISetter.SetActive(ride.objSelectBar, false);
            foreach (var c in ride.Characters) CarouselScene.SetInput(c, false);
            ride.NextStep(-1);
        }
    }

    /// <summary>
    /// Walks the whole subtree, because killing the tweens of the group's own transform would leave
    /// those of its items running.
    /// </summary>
    private static void KillTree(Transform t)
    {
        Tweens.Kill(t);
        foreach (var child in t.Children) KillTree(child);
    }

    /// <summary>
    /// OnPressItem turns away names with none of the three prefixes. That matters because GroupOf,
    /// OutlineOf and PartOf take whatever is not floor or pillar for a roof.
    /// </summary>
    private static string Kind(string name) =>
        name.StartsWith("Floor_", StringComparison.Ordinal) ? "Floor_"
        : name.StartsWith("Pillar_", StringComparison.Ordinal) ? "Pillar_"
        : name.StartsWith("Roof_", StringComparison.Ordinal) ? "Roof_" : "";

    private Entity? GroupOf(string kind) => kind == "Floor_" ? ride.objSelect_1 : kind == "Pillar_" ? ride.objSelect_2 : ride.objSelect_3;

    private Entity? OutlineOf(string kind) => kind == "Floor_" ? ride.objFloorLine : kind == "Pillar_" ? ride.objPillarLine : ride.objRoofLine;

    private SpriteRenderer? PartOf(string kind) => kind == "Floor_" ? ride.objFloor : kind == "Pillar_" ? ride.objPillar : ride.objRoof;

    // The item group of the part now offered.
    private string OfferedKind => ride._currentStep == 0 ? "Floor_" : ride._currentStep == 1 ? "Pillar_" : ride._currentStep == 2 ? "Roof_" : "";

    /// <summary>A building item pressed in the bar: its picture comes under the finger.</summary>
    public void OnPressItem(Entity sender)
    {
        if (sender == null || ride._currentStep >= 4 || SceneExit.IsLeaving) return;
        string kind = Kind(sender.Name);
        // The item must belong to the part offered at this step, so a floor item is ignored while
        // pillars are on offer.
        if (kind.Length == 0 || kind != OfferedKind) return;
        // An active selectObject means a piece is still held or still flying, so a second press
        // waits until its tween has hidden it.
        if (!ride._isSelectPressPossible || ride.selectObject == null || ride.selectObject.Entity.ActiveSelf) return;
        RideScene.Play("eff_object_sellect_1");
        ride.selectObject.Entity.SetActive(true);
        _isSelectRelease = true;
        _selectName = sender.Name;
        var group = GroupOf(kind);
        // All pictures of the group come back before the pressed one is hidden, so at most one
        // slot looks empty.
        if (group != null)
            foreach (var item in group.Transform.Children) ShowImage(item.Entity, true);
        ShowImage(sender, false);
        string lower = sender.Name.ToLowerInvariant();
        // "Floor_2" gives sprite "floor_2", while "Pillar_2" gives "pillar_2-0".
        Quillan.Common.UISetter.SetSprite(ride.selectObject, ride.atlas, kind == "Floor_" ? lower : lower + "-0");
        float scale = kind == "Pillar_" ? 0.74f : 0.79f;
        ride.selectObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Only the last character counts, so item names must end in a single digit: "Roof_3"
        // stores 3.
        int digit = sender.Name[^1] - '0';
        if (kind == "Floor_") ride._selectFloorIdx = digit;
        else if (kind == "Pillar_") ride._selectPillarIdx = digit;
        else ride._selectRoofIdx = digit;
        ride.selectObject.Transform.Position = Pointer();
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    public void OnDragItem(Entity sender)
    {
        if (!_isSelectRelease || ride.selectObject == null) return;
        ride.selectObject.Transform.Position = Pointer();
    }

    public void OnReleaseItem(Entity sender)
    {
        // A release from another item than the one pressed is ignored and leaves the drag running.
        if (!_isSelectRelease || ride.selectObject == null || sender == null || sender.Name != _selectName) return;
        _isSelectRelease = false;
        string kind = Kind(sender.Name);
        var outline = OutlineOf(kind);
        var collider = outline != null ? outline.GetComponent<BoxCollider>() : null;
        var t = ride.selectObject.Transform;
        var part = PartOf(kind);
        // The test uses the centre of the dragged piece, not the finger or the piece's edges. A
        // missing collider or part counts as a miss.
        if (collider != null && part != null && global::Util.Instance.IsContains(collider, t.Position))
        {
            RideScene.Play("eff_mini_particle_1");
            var target = part.Transform.Position;
            // X eases out while Y eases in, so the piece swings in on a curve. Both take 0.15
            // seconds, so the end of Y stands for both.
            t.TweenLocalMoveX(target.X, 0.15f).SetEase(Ease.OutQuad);
            t.TweenLocalMoveY(target.Y, 0.15f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                ride.selectObject.Entity.SetActive(false);
                ride.NextStep(-1);
            });
        }
        else
        {
            RideScene.Play("eff_object_put_1");
            Quillan.Common.UISetter.SetSprite(ride.selectObject, ride.atlas, "1_l_sticker_" + sender.Name.ToLowerInvariant());
            t.LocalScale = kind == "Floor_" ? new Vector3(8.7f, 2.7f, 1f) : kind == "Pillar_" ? new Vector3(3.4f, 6.5f, 1f) : new Vector3(8f, 5.6f, 1f);
            // Converts 100 canvas units to world scale: an orthographic size of 3.6 gives 0.01 per
            // unit and a scale of 1, and a size of 5 gives about 1.39.
            float back = 100f * CanvasScale();
            var rect = sender.GetComponent<RectTransform>();
            // Without a rect or canvas the piece shrinks where it was dropped instead of flying to
            // its slot.
            var home = rect != null && ride.canvasSelectBar != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, ride.canvasSelectBar) : t.Position;
            t.TweenScale(new Vector3(back, back, 1f), 0.2f).SetEase(Ease.Linear);
            t.TweenMove(new Vector3(home.X, home.Y, t.Position.Z), 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                ride.selectObject.Entity.SetActive(false);
                ShowImage(sender, true);
            });
        }
        // Resumes the hint that OnPressItem paused, from its beginning and after a hit as well as
        // a miss; Place is what ends it.
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    // The bar's canvas as the camera sees it: world units per canvas unit of the 720-high reference.
    private static float CanvasScale()
    {
        var cam = Camera.Main;
        return cam != null ? 2f * cam.OrthographicSize / 720f : 0.01f;
    }

    private static void ShowImage(Entity item, bool show)
    {
        var image = item.Transform.Find("Image");
        if (image != null) image.Entity.SetActive(show);
    }

    private Vector3 _pointer;

    /// <summary>Where the finger on a bar item is in the world.</summary>
    public void PointerAt(Vector3 world) => _pointer = new Vector3(world.X, world.Y, 0f);

    private Vector3 Pointer() => _pointer;

    private Sequence? _sequenceMenuGuide;

    /// <summary>
    /// True from an accepted press until its matching release; drags and releases outside that span
    /// do nothing.
    /// </summary>
    private bool _isSelectRelease;

    private string _selectName = "";
}
