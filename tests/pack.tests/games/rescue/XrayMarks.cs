using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

/// <summary>What an animal after its cure (the x-ray's, an ending's) is seen wearing from it: each mark drawn on it, by picture and place.</summary>
internal static class XrayMarks
{
    /// <summary>
    /// Every mark drawn over the animal's drawn box, with its middle as a fraction of that box (0 at the
    /// top left, 1 at the bottom right); a mark drawn off the animal fails.
    /// </summary>
    public static List<(string Picture, Vector2 At)> Worn(RescueWorld w, string figure = "CureAnimal")
    {
        w.Runtime.MakeCurrent();
        var animal = w.World.Find(figure)!;
        Assert.True(DrawnExtent.Of(w.Runtime, animal, out var body), "the x-ray's animal drawn");
        var worn = new List<(string, Vector2)>();
        foreach (var child in animal.Transform.Children)
        {
            if (!child.Entity.Name.StartsWith("CureMark", StringComparison.Ordinal)) continue;
            Assert.True(DrawnExtent.Of(w.Runtime, child.Entity, out var mark), child.Entity.Name + " drawn");
            var at = (mark.Center - body.Min) / body.Size;
            Assert.True(at.X is >= 0f and <= 1f && at.Y is >= 0f and <= 1f, $"{child.Entity.Name} at {mark} on the animal drawn at {body}");
            worn.Add((child.Entity.GetComponent<SpriteRenderer>()!.Sprite!.Name, at));
        }
        return worn;
    }
}
