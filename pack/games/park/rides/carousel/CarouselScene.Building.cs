/*
 * Lets the child assemble the carousel from a bar of floors, pillars and roofs, as part of the
 * scene class and directly on its fields. A group is offered by sliding the bar, and a pressed
 * item then becomes selectObject, which follows the pointer until release. Dropped on the outline
 * it settles and NextStep moves the scene on; dropped elsewhere it returns to the bar. Place shows
 * the finished part and sends the bar back, and ChangeBar picks what follows from the step. The
 * pointer must be stored through PointerAt before the press and drag handlers run.
 */
using System.Numerics;
using Kiln;
using Quillan.Common;
using Velmo.Module.Input;

public partial class CarouselScene
{
    // ---- building -----------------------------------------------------------------------------

    private void OfferGroup(Entity? group, Entity? outline)
    {
        Play("eff_object_appear_1");
        Quillan.Common.UISetter.SetActive(group, true);
        if (objSelectBar == null) return;
        var bar = objSelectBar.Transform;
        // Moves by an offset from the present height, so it relies on Place having undone the
        // previous slide.
        bar.TweenLocalMoveY(bar.LocalPosition.Y - BAR_SLIDE, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            _isSelectPressPossible = true;
            // The outline appears together with the right to press, when the bar has stopped.
            Quillan.Common.UISetter.SetActive(outline, true);
            StartGuide(group);
        });
    }

    private void StartGuide(Entity? group)
    {
        if (group == null) return;
        _sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(group.Transform, () => Play("eff_object_guide_2"));
    }

    private void KillGuide()
    {
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
        _sequenceMenuGuide = null;
    }

    /// <summary>
    /// To be called after the step has moved past the part: with _currentStep at 1 it finishes the
    /// floor, and ChangeBar goes on to the pillars.
    /// </summary>
    private void Place(SpriteRenderer? part, Entity? outline, string sprite)
    {
        KillGuide();
        // Closes the bar at once, before it starts to move, and it stays closed until the next
        // OfferGroup has finished its slide.
        _isSelectPressPossible = false;
        if (part != null)
        {
            part.Entity.SetActive(true);
            Quillan.Common.UISetter.SetSprite(part, atlas, sprite);
            Quillan.Common.UISetter.Tween_Jelly(part.Entity, false);
        }
        Quillan.Common.UISetter.SetActive(outline, false);
        Play("eff_object_disappear_1");
        if (objSelectBar == null) return;
        var bar = objSelectBar.Transform;
        // Keeps the step of this moment for the delayed callback, whatever happens to _currentStep
        // during the slide.
        int step = _currentStep;
        bar.TweenLocalMoveY(bar.LocalPosition.Y + BAR_SLIDE, 0.5f).SetEase(Ease.InBack).OnComplete(() => ChangeBar(step));
    }

    private void ChangeBar(int step)
    {
        var done = step == 1 ? objSelect_1 : step == 2 ? objSelect_2 : objSelect_3;
        Quillan.Common.UISetter.SetActive(done, false);
        // The hint animated this group, so the tweens on it and on everything below it are ended
        // along with it.
        if (done != null) KillTree(done.Transform);
        if (step == 1) OfferGroup(objSelect_2, objPillarLine);
        else if (step == 2) OfferGroup(objSelect_3, objRoofLine);
        else
        {
            Quillan.Common.UISetter.SetActive(objSelectBar, false);
            foreach (var c in Characters) SetInput(c, false);
            // After the roof no group is left, so the scene itself takes the next step.
            NextStep(-1);
        }
    }

    private static void KillTree(Transform t)
    {
        Tweens.Kill(t);
        foreach (var child in t.Children) KillTree(child);
    }

    private static string Kind(string name) =>
        name.StartsWith("Floor_", StringComparison.Ordinal) ? "Floor_"
        : name.StartsWith("Pillar_", StringComparison.Ordinal) ? "Pillar_"
        : name.StartsWith("Roof_", StringComparison.Ordinal) ? "Roof_" : "";

    /// <summary>
    /// Here and in the two lookups below the roof is the fallback, so the kind must have been
    /// checked beforehand, as OnPressItem does.
    /// </summary>
    private Entity? GroupOf(string kind) => kind == "Floor_" ? objSelect_1 : kind == "Pillar_" ? objSelect_2 : objSelect_3;

    private Entity? OutlineOf(string kind) => kind == "Floor_" ? objFloorLine : kind == "Pillar_" ? objPillarLine : objRoofLine;

    private SpriteRenderer? PartOf(string kind) => kind == "Floor_" ? objFloor : kind == "Pillar_" ? objPillar : objRoof;

    // The item group of the part now offered.
    private string OfferedKind => _currentStep == 0 ? "Floor_" : _currentStep == 1 ? "Pillar_" : _currentStep == 2 ? "Roof_" : "";

    /// <summary>A building item pressed in the bar: its picture comes under the finger.</summary>
    public void OnPressItem(Entity sender)
    {
        if (sender == null || _currentStep >= 4 || SceneExit.IsLeaving) return;
        string kind = Kind(sender.Name);
        // Drops items of unknown kind and those of a part that is not on offer at this step.
        if (kind.Length == 0 || kind != OfferedKind) return;
        // selectObject stays active through its landing or return tween, which keeps a second
        // piece from being picked up meanwhile.
        if (!_isSelectPressPossible || selectObject == null || selectObject.Entity.ActiveSelf) return;
        Play("eff_object_sellect_1");
        selectObject.Entity.SetActive(true);
        _isSelectRelease = true;
        _selectName = sender.Name;
        var group = GroupOf(kind);
        if (group != null)
            foreach (var item in group.Transform.Children) ShowImage(item.Entity, true);
        ShowImage(sender, false);
        string lower = sender.Name.ToLowerInvariant();
        // Floors use the plain lower-case name, "floor_1"; pillars and roofs add "-0", as in
        // "roof_1-0".
        Quillan.Common.UISetter.SetSprite(selectObject, atlas, kind == "Floor_" ? lower : lower + "-0");
        float scale = kind == "Pillar_" ? 0.74f : 0.79f;
        selectObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Reads one digit from the end of the name, so "Pillar_2" stores 2 in _selectPillarIdx.
        int digit = sender.Name[^1] - '0';
        if (kind == "Floor_") _selectFloorIdx = digit;
        else if (kind == "Pillar_") _selectPillarIdx = digit;
        else _selectRoofIdx = digit;
        selectObject.Transform.Position = Pointer();
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    public void OnDragItem(Entity sender)
    {
        if (!_isSelectRelease || selectObject == null) return;
        selectObject.Transform.Position = Pointer();
    }

    public void OnReleaseItem(Entity sender)
    {
        // The name must match the pressed item, so letting go of another one does not end the
        // drag.
        if (!_isSelectRelease || selectObject == null || sender == null || sender.Name != _selectName) return;
        _isSelectRelease = false;
        string kind = Kind(sender.Name);
        var outline = OutlineOf(kind);
        var collider = outline != null ? outline.GetComponent<BoxCollider>() : null;
        var t = selectObject.Transform;
        var part = PartOf(kind);
        // A piece counts as placed when its own position lies inside the outline's box; if the box
        // or the part is missing, it goes back.
        if (collider != null && part != null && global::Util.Instance.IsContains(collider, t.Position))
        {
            Play("eff_mini_particle_1");
            var target = part.Transform.Position;
            t.TweenLocalMoveX(target.X, 0.15f).SetEase(Ease.OutQuad);
            // The scene advances only when this tween ends; the one for X runs equally long and
            // needs no callback.
            t.TweenLocalMoveY(target.Y, 0.15f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                selectObject.Entity.SetActive(false);
                NextStep(-1);
            });
        }
        else
        {
            Play("eff_object_put_1");
            // For the way back the piece takes the sticker picture, stretched per kind, and then
            // shrinks to the size computed from the canvas.
            Quillan.Common.UISetter.SetSprite(selectObject, atlas, "1_l_sticker_" + sender.Name.ToLowerInvariant());
            t.LocalScale = kind == "Floor_" ? new Vector3(8.7f, 2.7f, 1f) : kind == "Pillar_" ? new Vector3(3.4f, 6.5f, 1f) : new Vector3(8f, 5.6f, 1f);
            float back = 100f * CanvasScale();
            var rect = sender.GetComponent<RectTransform>();
            var home = rect != null && canvasSelectBar != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasSelectBar) : t.Position;
            t.TweenScale(new Vector3(back, back, 1f), 0.2f).SetEase(Ease.Linear);
            // Keeps the piece's own depth and takes only X and Y from the slot.
            t.TweenMove(new Vector3(home.X, home.Y, t.Position.Z), 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                selectObject.Entity.SetActive(false);
                // The slot's picture returns only after the flying copy is hidden, so the two are
                // not seen together.
                ShowImage(sender, true);
            });
        }
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    // The bar's canvas as the camera sees it: world units per canvas unit of the 720-high reference.
    private static float CanvasScale()
    {
        var cam = Camera.Main;
        // An orthographic size of 3.6 gives 7.2 / 720 = 0.01, the same value used when there is no
        // camera.
        return cam != null ? 2f * cam.OrthographicSize / 720f : 0.01f;
    }

    private static void ShowImage(Entity item, bool show)
    {
        // An item without a child named "Image" is left as it is.
        var image = item.Transform.Find("Image");
        if (image != null) image.Entity.SetActive(show);
    }

    /// <summary>
    /// Last reported finger position with Z set to 0; it keeps its old value until PointerAt is
    /// called again.
    /// </summary>
    private Vector3 _pointer;

    /// <summary>Where the finger on a bar item is in the world.</summary>
    public void PointerAt(Vector3 world) => _pointer = new Vector3(world.X, world.Y, 0f);

    private Vector3 Pointer() => _pointer;
}
