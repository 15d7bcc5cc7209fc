/// <summary>What the drive's street holds in the vehicle's way, and how each answers being run over.</summary>
public static class StreetObstacles
{
    /// <summary>Plays the answer of what the vehicle ran over; true for a bump, which slows the street.</summary>
    public static bool React(Entity hit)
    {
        // The kind is read from the start of the entity's name, so "Tree_2" counts as a tree,
        // while "tree" does not because the match is case-sensitive. No prefix here begins
        // another, so the order of the tests does not matter.
        string name = hit.Name;
        var sound = SoundManager.Instance.Extension;
        var skeleton = hit.GetComponent<WorldSkeleton>();
        if (name.StartsWith("Ballon", StringComparison.Ordinal)) Answer(sound, "going_car_balloon", skeleton, "fly");
        else if (name.StartsWith("Tree", StringComparison.Ordinal)) Answer(sound, "going_car_tree", skeleton, "fly");
        else if (name.StartsWith("Box", StringComparison.Ordinal)) Answer(sound, "going_car_box", skeleton, "crush");
        else if (name.StartsWith("Board", StringComparison.Ordinal)) Answer(sound, "going_car_door", skeleton, "crush");
        else if (name.StartsWith("Garbage", StringComparison.Ordinal)) Answer(sound, "going_car_junk", skeleton, "crush");
        else if (name.StartsWith("Leaf", StringComparison.Ordinal)) Answer(sound, "going_car_leaves", skeleton, "updown");
        else if (name.StartsWith("Bump", StringComparison.Ordinal))
        {
            sound.Play("going_car_bump");
            return true;
        }
        else if (name.StartsWith("Water", StringComparison.Ordinal)) Splash(sound, "going_car_water", hit);
        else if (name.StartsWith("Mud", StringComparison.Ordinal)) Splash(sound, "going_car_mud", hit);
        // Reached by each kind but the bump, and by unknown names, which pass without sound or
        // animation.
        return false;
    }

    private static void Answer(Extension sound, string key, WorldSkeleton? skeleton, string animation)
    {
        // The sound plays even when the obstacle has no skeleton to animate.
        sound.Play(key);
        if (skeleton != null) UISetter.SetAnimation(skeleton, animation, false, null);
    }

    private static void Splash(Extension sound, string key, Entity hit)
    {
        sound.Play(key);
        // The splash must be the obstacle's first child, since it is found by position and not by
        // name. It is only switched on here, and an obstacle without children just sounds.
        if (hit.Transform.ChildCount > 0) hit.Transform.GetChild(0).Entity.SetActive(true);
    }
}
