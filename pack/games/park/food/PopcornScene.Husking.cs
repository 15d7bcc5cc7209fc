/*
 * Turns dragging the corn leaves and touching the kernels into progress for PopcornScene. A
 * pressed leaf pauses the hints, and its release either drops it into the basket or leaves it on
 * the cob; the second landing starts CNextStep(1). KernelEventUpdate then needs repeated calls
 * while that part is played, and takes kernels under the held pointer until the list is empty,
 * which leads to CNextStep(2). The leaf count, the kernel list and the _isHitKernels flag are
 * fields of the scene, and decide when each step is over.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

public partial class PopcornScene
{
    // ---- husking ---------------------------------------------------------------------------

    private static void SetLeafInput(WorldSkeleton? leaf, bool enabled)
    {
        if (leaf == null) return;
        var input = leaf.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    public void OnLeafPress(Entity sender)
    {
        // Raises the right leaf above the left for the length of the drag; the left leaf's order
        // serves as the fixed reference.
        if (leaf_R != null && leaf_L != null && sender == leaf_R.Entity)
            leaf_R.Renderer.SortingOrder = leaf_L.Renderer.SortingOrder + 1;
        StopLeafTouchGuide();
        Play("eff_corn_sellesct");
    }

    public void OnLeafRelease(Entity sender)
    {
        var leaf = sender.GetComponent<WorldSkeleton>();
        // Without a basket the release ends here: the leaf stays where it was let go and the hints
        // are not resumed.
        if (leaf == null || objBasket == null) return;
        var box = objBasket.GetComponent<BoxCollider>();
        // Taken before the position is reset, because the basket test needs the point where the
        // leaf was let go. That point is the leaf's origin, not its outline.
        var p = sender.Transform.Position;
        bool inBasket = box != null && box.Bounds.Contains(new Vector2(p.X, p.Y));
        sender.Transform.LocalPosition = new Vector3(-0.14f, -0.75f, 0f);
        if (leaf_R != null && leaf_L != null && leaf == leaf_R)
            leaf_R.Renderer.SortingOrder = leaf_L.Renderer.SortingOrder - 1;
        if (inBasket)
        {
            Play("eff_corn_put");
            // Playing idle is what tells the hint code that this leaf is finished, so it comes
            // before PlayLeafTouchGuide.
            leaf.Tracks.Set(0, "idle", true);
            var input = sender.GetComponent<UserInput>();
            if (input != null)
            {
                // Turning both off keeps a landed leaf from raising _leafCount again.
                input.useClick = false;
                input.useDrag = false;
            }
            sender.Transform.TweenLocalMoveY(-1.67f, 0.5f).SetEase(Ease.Linear).OnComplete(() => LeafLanded(sender));
        }
        else Play("eff_object_put_1");
        PlayLeafTouchGuide();
    }

    private void LeafLanded(Entity leaf)
    {
        if (objBasket == null) return;
        leaf.Transform.SetParent(objBasket.Transform, true);
        if (basketParticle != null && objBasketImage != null)
        {
            basketParticle.Transform.Position = objBasketImage.Transform.Position;
            basketParticle.SetActive(false);
            basketParticle.SetActive(true);
        }
        if (objBasketImage == null) return;
        UISetter.Tween_Jelly(objBasketImage, false).OnComplete(() =>
        {
            // The count rises when the wobble ends, not when the leaf is dropped, so two quick
            // drops still each finish their landing before the step changes.
            _leafCount++;
            if (_leafCount == 2) StartRoutine(CNextStep(1));
        });
    }

    public void PlayLeafTouchGuide()
    {
        if (leaf_L != null && leaf_L.CurrentAnimation != "idle" && _sequenceLeafTouchGuide_L != null) _sequenceLeafTouchGuide_L.Restart();
        if (leaf_R != null && leaf_R.CurrentAnimation != "idle" && _sequenceLeafTouchGuide_R != null) _sequenceLeafTouchGuide_R.Restart();
    }

    public void StopLeafTouchGuide()
    {
        // Restores full size along with the pause, so the held leaf does not keep a size from the
        // middle of a hint.
        if (leaf_L != null) leaf_L.Transform.LocalScale = Vector3.One;
        if (leaf_R != null) leaf_R.Transform.LocalScale = Vector3.One;
        if (_sequenceLeafTouchGuide_L != null) _sequenceLeafTouchGuide_L.Pause();
        if (_sequenceLeafTouchGuide_R != null) _sequenceLeafTouchGuide_R.Pause();
    }

    // ---- kernels off the cob ---------------------------------------------------------------

    private void KernelEventUpdate()
    {
        if (!PointerHeld() || mainCamera == null) return;
        var w = mainCamera.ScreenToWorld(PointerScreen());
        // The point is placed at z 0 before it is tested against the kernel boxes.
        var point = new Vector3(w.X, w.Y, 0f);
        for (int i = 0; i < _listKernels.Count; i++)
        {
            var kernel = _listKernels[i];
            var box = kernel.Entity.GetComponent<BoxCollider>();
            if (box == null || !global::Util.Instance.IsContains(box, point)) continue;
            TakeKernel(kernel);
            // The kernel leaves the list at once, while its picture is still sliding, so the same
            // kernel cannot be taken again on the next call.
            _listKernels.RemoveAt(i);
            return;
        }
    }

    private void TakeKernel(Transform kernel)
    {
        if (objCorn != null)
        {
            var corn = objCorn.Transform;
            Tween.Sequence()
                .Append(corn.TweenLocalRotate(new Vector3(0f, 0f, 95f), 0.07f))
                .Append(corn.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.05f));
        }
        if (cornParticle != null)
        {
            cornParticle.Transform.Position = kernel.Position;
            cornParticle.SetActive(false);
            cornParticle.SetActive(true);
        }
        Play("eff_food_corn_touch");
        kernel.TweenLocalMoveX(-2.8f, 1f).SetEase(Ease.InOutExpo).OnComplete(() =>
        {
            // Runs one second after the touch. It waits for an empty list, and the flag lets
            // through the first kernel to finish after that, so CNextStep(2) is not started again
            // by others still sliding.
            if (_listKernels.Count > 0 || !_isHitKernels) return;
            _isHitKernels = false;
            StartRoutine(CNextStep(2));
        });
    }

    private static bool PointerHeld() => Kiln.Input.TouchCount > 0 || Kiln.Input.GetMouseButton(0);

    /// <summary>
    /// Falls back to the mouse position when no finger is down, matching the order of the test in
    /// PointerHeld.
    /// </summary>
    private static Vector2 PointerScreen() =>
        Kiln.Input.TouchCount > 0 ? Kiln.Input.GetTouch(0).Position : Kiln.Input.System.MousePosition;
}
