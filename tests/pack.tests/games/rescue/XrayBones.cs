using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

/// <summary>How an x-ray close-up's bone is seen drawn: a shaft knobbed at both ends, lying as the bone turns.</summary>
internal static class XrayBones
{
    /// <summary>
    /// The first two bones of the close-up drawn knobbed and crooked; the first, turned by
    /// <paramref name="turn"/> as a child does, lies level while the second stays crooked.
    /// </summary>
    public static void AssertFirstTurnedLevel(RescueWorld w, Pindle_Fernhatch.Script.Cure.BoneXrayArm arm, Func<RescueWorld, Pindle_Fernhatch.Script.Cure.XrayBone, bool> turn)
    {
        var first = arm.matchBoneList[0];
        w.WaitUntil(() => first.guideLine!.Entity.ActiveSelf, 6f, "the bones shown");
        void Knobbed(int i, bool straight) => AssertKnobbed(w, arm.matchBoneList[i], "bone " + i, straight);
        Knobbed(0, straight: false);
        Knobbed(1, straight: false);
        Assert.True(turn(w, first), "bone 0 straightened");
        w.WaitUntil(() => arm.matchBoneCount >= 1, 2f, "bone 0 counted");
        Knobbed(0, straight: true);
        Knobbed(1, straight: false);
    }

    /// <summary>The bone drawn with two knobs at each end, its ends level once straight and clearly tilted while crooked.</summary>
    public static void AssertKnobbed(RescueWorld w, Pindle_Fernhatch.Script.Cure.CrookedBone crooked, string name, bool straight)
    {
        w.Runtime.MakeCurrent();
        var bone = crooked.Entity;
        Assert.True(DrawnExtent.Of(w.Runtime, bone, out _), name + " drawn");
        var knobs = bone.Transform.Children.Select(c => c.Entity).Where(e => e.Name.EndsWith("Knob", StringComparison.Ordinal))
            .Select(e => DrawnExtent.Of(w.Runtime, e, out var r) ? r.Center : (Vector2?)null).ToList();
        Assert.Equal(4, knobs.Count(k => k != null));
        // Two knobs at each end: the line between the ends' middles runs along the shaft.
        var ends = knobs.Select(k => k!.Value).OrderBy(k => Vector2.Dot(k, Along(bone))).ToList();
        var along = (ends[2] + ends[3]) / 2f - (ends[0] + ends[1]) / 2f;
        float tilt = MathF.Abs(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI) % 180f;
        tilt = MathF.Min(tilt, 180f - tilt);
        Assert.True(along.Length() > 20f, $"{name}'s ends {along.Length()} px apart");
        if (straight) Assert.True(tilt < 3f, $"straightened {name} tilted {tilt}°");
        else Assert.True(tilt > 20f, $"crooked {name} only {tilt}° off level");
    }

    /// <summary>The window direction of a bone's length (y down).</summary>
    private static Vector2 Along(Entity bone)
    {
        float a = bone.Transform.Rotation * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }
}
