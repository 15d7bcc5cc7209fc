/// <summary>The slush stall's pouring: the ice bowl and the rainbow bottle emptied into the machine, the machine's changing pictures.</summary>
public sealed class SlushPouring(SlushScene stall)
{
    // ---- pouring ---------------------------------------------------------------------------

    internal void IceBowlCompleteEvent(TrackEntry track)
    {
        // The finished animation picks the next: "pour" leads to "up", and "up" to the looping
        // "idle_2". A finished round of "idle_2" matches neither name, so the chain rests there.
        if (stall.iceBowl == null) return;
        if (track.Animation.Name == "pour")
        {
            UISetter.SetActive(stall.slushParticle_3, false);
            UISetter.SetActive(stall.slushParticle_4, false);
            stall.iceBowl.Tracks.Set(0, "up", false);
        }
        else if (track.Animation.Name == "up") stall.iceBowl.Tracks.Set(0, "idle_2", true);
    }

    internal void RainbowBottleCompleteEvent(TrackEntry track)
    {
        // The bottle follows the same chain as the bowl, with one particle to switch off when the
        // pour ends.
        if (stall.rainbowBottle == null) return;
        if (track.Animation.Name == "pour")
        {
            UISetter.SetActive(stall.slushParticle_5, false);
            stall.rainbowBottle.Tracks.Set(0, "up", false);
        }
        else if (track.Animation.Name == "up") stall.rainbowBottle.Tracks.Set(0, "idle_2", true);
    }

    internal IEnumerator CChageImage()
    {
        var wait = Wait.Seconds(0.3f);
        // The loop ends by itself once the picture is hidden, so it must be started again after
        // the picture is shown anew.
        while (!stall.Gone && stall.machineOutSlush != null && stall.machineOutSlush.Entity.ActiveSelf)
        {
            if (stall.atlas != null)
            {
                var s = stall.machineOutSlush.Sprite;
                // A missing sprite counts as not the first, so the flip begins with picture 0;
                // after that the two names take turns every 0.3 s.
                bool first = s != null && s.Name.StartsWith("4-3_l_slush_water_0", StringComparison.Ordinal);
                Quillan.Common.UISetter.SetSprite(stall.machineOutSlush, stall.atlas, first ? "4-3_l_slush_water_1" : "4-3_l_slush_water_0");
            }
            yield return wait;
        }
    }

    // A straw on the canvas, where it is in the world.
    internal static Vector3 StrawWorld(Transform straw)
    {
        var cam = Camera.Main;
        // Without a camera, a RectTransform or a parent canvas there is nothing to convert, so the
        // transform's own position is returned.
        if (cam == null || straw is not RectTransform rect) return straw.Position;
        var canvas = straw.Entity.GetComponentInParent<Canvas>();
        return canvas != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvas) : straw.Position;
    }
}
