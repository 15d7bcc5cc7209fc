/// <summary>The popcorn stall's husking: the leaves pulled off the cob and the kernels taken.</summary>
public sealed class PopcornHusking(PopcornScene stall)
{
    // ---- husking ---------------------------------------------------------------------------

    internal static void SetLeafInput(WorldSkeleton? leaf, bool enabled)
    {
        // A missing leaf or a leaf without UserInput is passed over quietly, so callers need no
        // checks.
        if (leaf == null) return;
        var input = leaf.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    public void OnLeafPress(Entity sender)
    {
        // The right leaf is drawn one order above the left while held, for example 6 over 5;
        // OnLeafRelease puts it one below again, at 4. The left leaf's order is the reference and
        // is never changed here.
        if (stall.leaf_R != null && stall.leaf_L != null && sender == stall.leaf_R.Entity)
            stall.leaf_R.Renderer.SortingOrder = stall.leaf_L.Renderer.SortingOrder + 1;
        StopLeafTouchGuide();
        FoodScene.Play("eff_corn_sellesct");
    }

    public void OnLeafRelease(Entity sender)
    {
        var leaf = sender.GetComponent<WorldSkeleton>();
        if (leaf == null || stall.objBasket == null) return;
        var box = stall.objBasket.GetComponent<BoxCollider>();
        // The drop point is read before the leaf is moved back below. Read afterwards, it would
        // give the resting place and the basket test would lose its meaning.
        var p = sender.Transform.Position;
        bool inBasket = box != null && box.Bounds.Contains(new Vector2(p.X, p.Y));
        // Hit or miss, the leaf returns to its place on the cob. A hit then falls from there, a
        // miss simply stays.
        sender.Transform.LocalPosition = new Vector3(-0.14f, -0.75f, 0f);
        if (stall.leaf_R != null && stall.leaf_L != null && leaf == stall.leaf_R)
            stall.leaf_R.Renderer.SortingOrder = stall.leaf_L.Renderer.SortingOrder - 1;
        if (inBasket)
        {
            FoodScene.Play("eff_corn_put");
            // The idle animation also marks the leaf as done: PlayLeafTouchGuide skips a leaf
            // playing it. It must therefore be set before the guide restarts at the end of this
            // method.
            leaf.Tracks.Set(0, "idle", true);
            var input = sender.GetComponent<UserInput>();
            if (input != null)
            {
                // With click and drag off, a husked leaf cannot be dropped a second time and
                // counted twice.
                input.useClick = false;
                input.useDrag = false;
            }
            // The leaf slides from y -0.75 to -1.67 in half a second, and the basket reacts when
            // it arrives.
            sender.Transform.TweenLocalMoveY(-1.67f, 0.5f).SetEase(Ease.Linear).OnComplete(() => LeafLanded(sender));
        }
        else FoodScene.Play("eff_object_put_1");
        PlayLeafTouchGuide();
    }

    private void LeafLanded(Entity leaf)
    {
        if (stall.objBasket == null) return;
        leaf.Transform.SetParent(stall.objBasket.Transform, true);
        if (stall.basketParticle != null && stall.objBasketImage != null)
        {
            stall.basketParticle.Transform.Position = stall.objBasketImage.Transform.Position;
            // Switching the entity off and on starts the effect afresh, even if the first leaf's
            // burst is still showing.
            stall.basketParticle.SetActive(false);
            stall.basketParticle.SetActive(true);
        }
        if (stall.objBasketImage == null) return;
        UISetter.Tween_Jelly(stall.objBasketImage, false).OnComplete(() =>
        {
            stall._leafCount++;
            // Counting waits for the basket's wobble to end, so the next step begins after the
            // second leaf has visibly landed. The exact comparison with 2 starts it once.
            if (stall._leafCount == 2) stall.StartRoutine(stall.CNextStep(1));
        });
    }

    public void PlayLeafTouchGuide()
    {
        // Restarts the hint for each leaf that is still on the cob; with both leaves idle nothing
        // happens.
        if (stall.leaf_L != null && stall.leaf_L.CurrentAnimation != "idle" && stall._sequenceLeafTouchGuide_L != null) stall._sequenceLeafTouchGuide_L.Restart();
        if (stall.leaf_R != null && stall.leaf_R.CurrentAnimation != "idle" && stall._sequenceLeafTouchGuide_R != null) stall._sequenceLeafTouchGuide_R.Restart();
    }

    public void StopLeafTouchGuide()
    {
        // The scale is put back to one as well as the guide paused, so a leaf is not left at an
        // in-between size in the player's hand.
        if (stall.leaf_L != null) stall.leaf_L.Transform.LocalScale = Vector3.One;
        if (stall.leaf_R != null) stall.leaf_R.Transform.LocalScale = Vector3.One;
        if (stall._sequenceLeafTouchGuide_L != null) stall._sequenceLeafTouchGuide_L.Pause();
        if (stall._sequenceLeafTouchGuide_R != null) stall._sequenceLeafTouchGuide_R.Pause();
    }

    // ---- kernels off the cob ---------------------------------------------------------------

    internal void KernelEventUpdate()
    {
        // Polls the held pointer instead of waiting for a press on a kernel, so sweeping a finger
        // along the cob keeps taking kernels.
        if (!PointerHeld() || stall.mainCamera == null) return;
        var w = stall.mainCamera.ScreenToWorld(PointerScreen());
        var point = new Vector3(w.X, w.Y, 0f);
        for (int i = 0; i < stall._listKernels.Count; i++)
        {
            var kernel = stall._listKernels[i];
            var box = kernel.Entity.GetComponent<BoxCollider>();
            if (box == null || !global::Util.Instance.IsContains(box, point)) continue;
            TakeKernel(kernel);
            stall._listKernels.RemoveAt(i);
            // One kernel at most is taken per call. Leaving at once also means the loop never goes
            // on over a list that has just shifted.
            return;
        }
    }

    /// <summary>
    /// Switches a kernel's declared touch area on or off, and does nothing if it has none.
    /// </summary>
    internal static void Offer(Transform kernel, bool on)
    {
        var area = kernel.Entity.GetComponent<TouchArea>();
        if (area != null) area.Enabled = on;
    }

    private void TakeKernel(Transform kernel)
    {
        Offer(kernel, false);
        if (stall.objCorn != null)
        {
            var corn = stall.objCorn.Transform;
            // The cob jolts 5 degrees past its resting 90 and back, 0.12 seconds in all.
            Tween.Sequence()
                .Append(corn.TweenLocalRotate(new Vector3(0f, 0f, 95f), 0.07f))
                .Append(corn.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.05f));
        }
        if (stall.cornParticle != null)
        {
            stall.cornParticle.Transform.Position = kernel.Position;
            stall.cornParticle.SetActive(false);
            stall.cornParticle.SetActive(true);
        }
        FoodScene.Play("eff_food_corn_touch");
        kernel.TweenLocalMoveX(-2.8f, 1f).SetEase(Ease.InOutExpo).OnComplete(() =>
        {
            // The caller has already removed this kernel from the list, so zero means the last one
            // was taken. Several may still be sliding then: if two were taken 0.1 seconds apart,
            // the first to finish clears the flag and starts step 2, and the second finds the flag
            // cleared and returns.
            if (stall._listKernels.Count > 0 || !stall._isHitKernels) return;
            stall._isHitKernels = false;
            stall.StartRoutine(stall.CNextStep(2));
        });
    }

    private static bool PointerHeld() => Kiln.Input.TouchCount > 0 || Kiln.Input.GetMouseButton(0);

    /// <summary>
    /// A touch takes precedence over the mouse, and with several fingers down the first touch is
    /// used.
    /// </summary>
    private static Vector2 PointerScreen() =>
        Kiln.Input.TouchCount > 0 ? Kiln.Input.GetTouch(0).Position : Kiln.Input.System.MousePosition;
}
