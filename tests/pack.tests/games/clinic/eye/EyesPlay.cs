using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Plays the eye treatment's stages as a child would: the laser held on each creature in turn, the
/// bottle carried over an eye and tapped, the lenses tried at the eye, frames tried on the face and
/// the check box, the cutter drawn round the outline, the lenses put in the frame, the glasses on.
/// </summary>
public static class EyesPlay
{
    private static Transform Find(ClinicWorld c, string name)
    {
        c.Runtime.MakeCurrent();
        return (Entity.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).Transform;
    }

    /// <summary>The step's tool once its step object shows.</summary>
    private static T Step<T>(ClinicWorld c, string step) where T : class
    {
        c.WaitUntil(() => c.World.Find(step) != null, 8f, step + " shown");
        return c.Find<T>();
    }

    /// <summary>Takes the named thing when it can be taken and brings it (or its part) onto the target, the finger down.</summary>
    public static void Carry(ClinicWorld c, string name, string point, string target)
    {
        c.WaitUntilTouchable(name, 8f);
        c.Driver.Press(name);
        c.Driver.Step(2);
        c.Guide(Find(c, point), Find(c, target).Position);
        c.Driver.Step(2);
    }

    /// <summary>The ten creatures destroyed, the beam held on each until it dies; the gun gone at the end.</summary>
    public static void Laser(ClinicWorld c)
    {
        var game = c.Find<EyesStage02>();
        c.WaitUntilTouchable("LaserGun", 6f);
        c.Driver.Press("LaserGun");
        c.Driver.Step(2);
        var tip = Find(c, "LaserTip");
        for (int kill = 1; kill <= 10; kill++)
        {
            Transform? cell = null;
            c.WaitUntil(() => (cell = Alive(game)) != null, 3f, "a creature to aim at for kill " + kill);
            for (int frame = 0; game.count < kill; frame++)
            {
                if (frame > 150) throw new Xunit.Sdk.XunitException("creature " + cell!.Entity.Name + " not destroyed by a held beam");
                c.Runtime.MakeCurrent();
                c.Guide(tip, cell!.Position + new Vector3(0f, 0.55f * cell.LocalScale.Y, 0f));
                c.Driver.Step(1);
            }
        }
        c.Driver.Release();
        Assert.Equal(10, game.count);
    }

    /// <summary>The first shown creature that can still be hit.</summary>
    public static Transform? Alive(EyesStage02 game)
    {
        var cells = game.cellParent!;
        for (int i = 0; i < cells.ChildCount; i++)
        {
            var cell = cells.GetChild(i);
            if (cell.Entity.ActiveSelf && cell.Entity.GetComponent<Collider>()!.Enabled && cell.LocalScale.X > 0.6f) return cell;
        }
        return null;
    }

    /// <summary>The bottle over eye area <paramref name="firstEye"/>, the drops tapped out, six in all.</summary>
    public static void Drops(ClinicWorld c, int firstEye)
    {
        var drop = Step<EyesEyeDrop>(c, "EyeDropStep");
        Carry(c, "EyeDrop", "EyeDropTip", "EyeArea" + firstEye);
        c.Driver.Release();
        for (int d = 2; d <= 6; d++)
        {
            if (d == 4) continue;
            c.WaitUntil(() => drop.count == d - 1 && c.Touchable("EyeDrop"), 6f, "the bottle ready for drop " + d);
            c.Driver.Tap("EyeDrop");
        }
        c.WaitUntil(() => drop.count == 6, 3f, "the sixth drop");
    }

    /// <summary>Lens <paramref name="lens"/> put at the eye and let go.</summary>
    public static void TryLens(ClinicWorld c, int lens)
    {
        string name = lens.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Carry(c, name, name, "LensArea");
        c.Driver.Release();
    }

    /// <summary>Both tests passed: the first with a wrong lens tried before the right one.</summary>
    public static void Lenses(ClinicWorld c)
    {
        var test = Step<EyesLens>(c, "LensStep");
        for (int pass = 0; pass < 2; pass++)
        {
            c.WaitUntil(() => test.count == pass && c.Touchable("0") && c.Touchable("1") && c.Touchable("2"), 12f, "the lenses ready for test " + (pass + 1));
            int right = test.rand!.GetItemIndex(0);
            if (pass == 0)
            {
                TryLens(c, (right + 1) % 3);
                c.WaitForHeard("eye_lens_fail", 3f);
                Assert.Equal(0, test.count);
                c.WaitUntil(() => c.Touchable(((right + 1) % 3).ToString(System.Globalization.CultureInfo.InvariantCulture)), 3f, "the wrong lens home");
            }
            TryLens(c, right);
            c.WaitUntil(() => test.count == pass + 1, 3f, "the right lens of test " + (pass + 1));
        }
    }

    /// <summary>The frames tried on the face in the given order, then the check box tapped.</summary>
    public static void Frames(ClinicWorld c, params int[] order)
    {
        var frame = Step<EyesFrame>(c, "FrameStep");
        foreach (var f in order)
        {
            string name = f.ToString(System.Globalization.CultureInfo.InvariantCulture);
            int before = frame.count;
            Carry(c, name, name, "FrameFace");
            c.Driver.Release();
            c.WaitUntil(() => frame.count == before + 1, 2f, "frame " + name + " fitted");
        }
        c.WaitUntilTouchable("CheckBox", 6f);
        c.Driver.Press("CheckBox");
        c.Driver.Step(10);
        c.Driver.Release();
    }

    /// <summary>Two lenses cut: the grip held and the finger drawn round the outline.</summary>
    public static void Cut(ClinicWorld c)
    {
        var cut = Step<EyesWelding>(c, "CuttingStep");
        for (int lens = 1; lens <= 2; lens++)
        {
            c.WaitUntilTouchable("CutterGrip", 8f);
            c.Driver.Press("CutterGrip");
            c.Driver.Step(1);
            var outline = cut.bezier[cut.index]!;
            for (int k = 1; k <= 60 && cut.count < lens; k++)
            {
                c.Runtime.MakeCurrent();
                var p = outline.GetPointAt(k / 60f, 500);
                c.Driver.MoveTo(Target.World(p.X, p.Y));
                c.Driver.Step(1);
            }
            Assert.Equal(lens, cut.count);
            c.Driver.Release();
        }
    }

    /// <summary>The two lenses of the plate put into the two holes, crossed over.</summary>
    public static void FitLenses(ClinicWorld c, string shape)
    {
        var fit = Step<EyesSumLens>(c, "FittingStep");
        for (int g = 0; g < 2; g++)
        {
            Carry(c, "Lens" + g + "_" + shape, "Lens" + g + "_" + shape, "HoleArea" + (1 - g));
            c.Driver.Release();
            int fitted = g + 1;
            c.WaitUntil(() => fit.count == fitted, 3f, "lens " + g + " fitted");
        }
    }

    public static void Glasses(ClinicWorld c)
    {
        Carry(c, "Glasses", "Glasses", "GlassesFace");
        c.Driver.Release();
    }
}
