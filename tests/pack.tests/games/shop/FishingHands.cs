using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// A child's hands at the fishing game: wait until a creature swims where the net can reach it
/// clear of the creatures that would win the catch, drag the net's hoop onto it and let go.
/// </summary>
public static class FishingHands
{
    public static SeefoodSalespersonFishScene Scene(StoryWorld s) => s.Find<SeefoodSalespersonFishScene>();

    public static SkeletonGraphicNetHandler Net(StoryWorld s) => Scene(s).skeletonGraphicNetHandler!;

    public static SeefoodFishState State(StoryWorld s, int slot) => Scene(s).fishObj[slot]!.GetComponent<SeefoodFishState>()!;

    /// <summary>Where a child puts the finger to drop the hoop on a world point: on the point, the hoop drawn round the finger.</summary>
    public static Vector2 FingerFor(StoryWorld s, Vector3 point) => new(point.X, point.Y);

    /// <summary>The finger's point keeps the net inside its bounds, and no higher slot swims near.</summary>
    public static bool Reachable(StoryWorld s, int slot)
    {
        s.Runtime.MakeCurrent();
        var scene = Scene(s);
        var fish = scene.fishObj[slot]!;
        var p = fish.Transform.Position;
        var finger = FingerFor(s, p);
        var size = scene.commonTrans!.Size / 100f;
        float margin = 0.3f;
        if (finger.X < -size.X / 2f + 1.1f + margin || finger.X > size.X / 2f - 0.5f - margin) return false;
        // The net's bounds are the screen's, seen from the camera.
        float y = finger.Y - Camera.Main!.Transform.Position.Y;
        if (y < -size.Y / 2f + 1.1f + margin || y > size.Y / 2f - 1.5f - margin) return false;
        for (int j = slot + 1; j < SeefoodSalespersonFishScene.MAX_OBJ; j++)
        {
            var other = scene.fishObj[j];
            if (other == null || !other.ActiveSelf || State(s, j).eFishState == SeefoodFishState.EFishState.Success) continue;
            if (Vector2.Distance(new Vector2(other.Transform.Position.X, other.Transform.Position.Y), new Vector2(p.X, p.Y)) < 1.6f) return false;
        }
        return true;
    }

    /// <summary>Drags the net onto the creature of a slot, following it for two frames, and lets go.</summary>
    public static void DropOn(StoryWorld s, int slot)
    {
        s.Runtime.MakeCurrent();
        var fish = Scene(s).fishObj[slot]!;
        s.Driver.Press(Target.World(FingerFor(s, fish.Transform.Position)));
        for (int i = 0; i < 2; i++)
        {
            s.Runtime.MakeCurrent();
            s.Driver.MoveTo(Target.World(FingerFor(s, fish.Transform.Position)));
        }
        s.Driver.Release();
    }

    /// <summary>Waits for the net at rest and the creature in reach, then catches it.</summary>
    public static void Catch(StoryWorld s, int slot)
    {
        s.World.StepUntil(() => Net(s).eNetState == SkeletonGraphicNetHandler.ENetState.Non && Reachable(s, slot), 30f, "creature " + slot + " in reach");
        DropOn(s, slot);
        s.Runtime.MakeCurrent();
        Assert.Equal(SeefoodFishState.EFishState.Caught, State(s, slot).eFishState);
    }

    /// <summary>Catches the three asked fish one after another.</summary>
    public static void CatchThree(StoryWorld s)
    {
        s.World.StepUntil(() => Scene(s).buttonEnable, 3f, "the fishing game ready");
        for (int slot = 0; slot < 3; slot++)
        {
            Catch(s, slot);
            s.World.StepUntil(() => Scene(s).successCount == slot + 1, 4f, "fish " + slot + " in the bubble");
        }
        s.World.StepUntil(() => Scene(s).gameEnd, 3f, "the fishmonger's laugh");
    }
}
