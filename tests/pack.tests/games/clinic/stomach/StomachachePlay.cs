using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// What a child does in the stomach-ache scene, stage by stage, with checked touches: tools taken
/// where they are seen and brought so that their working point meets the target.
/// </summary>
internal static class StomachachePlay
{
    /// <summary>Waits until the child can touch the named thing; a timeout tells why it could not.</summary>
    public static void WaitTouchable(ClinicWorld c, string name, float limit)
    {
        try
        {
            c.WaitUntilTouchable(name, limit);
        }
        catch (TimeoutException)
        {
            c.Runtime.MakeCurrent();
            var e = c.World.Find(name);
            var input = e == null ? null : e.GetComponent<Velmo.Module.Input.UserInput>();
            throw new TimeoutException(name + " never touchable: " + (e == null ? "not shown"
                : "touch " + (input != null && input.IsActiveAndEnabled) + ", " + c.Driver.Reachable(e)));
        }
    }

    public static int Heard(ClinicWorld c, string key) => c.Heard.Count(k => k == key);

    /// <summary>Drags the tool at a child's pace so that its drawn middle (or the named point of it) lands on <paramref name="aim"/>, and lets go unless told not to.</summary>
    public static void Guide(ClinicWorld c, string tool, Func<Vector3> aim, bool release = true, string? point = null)
    {
        c.Runtime.MakeCurrent();
        var entity = c.World.Find(tool) ?? throw new InvalidOperationException(tool + " is not shown");
        Target at = point != null ? c.Shown(point) : entity;
        c.Driver.Press(entity);
        c.Guide(at, aim);
        if (release) c.Driver.Release();
    }

    public static Vector3 World(ClinicWorld c, Vector2 screen)
    {
        c.Runtime.MakeCurrent();
        var w = Camera.Main!.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }

    public static Vector3 CentreOf(Entity e)
    {
        var b = e.GetComponent<Collider>()!.Bounds;
        return new Vector3(b.X + b.Width / 2f, b.Y + b.Height / 2f, 0f);
    }

    public static void Stethoscope(ClinicWorld c)
    {
        WaitTouchable(c, "Stethoscope", 6f);
        c.Driver.Tap("Stethoscope");
        for (int i = 1; i <= 3; i++)
        {
            WaitTouchable(c, "ChestPiece", 4f);
            c.Driver.Press("ChestPiece");
            string? point = null;
            for (int k = 0; k < 3 && point == null; k++)
                if (c.World.Find("Point" + k) != null) point = "Point" + k;
            c.Driver.MoveTo(point!);
            c.Driver.Release();
            c.WaitUntil(() => Heard(c, "cold_stethoscope") == i, 2f, "listening " + i);
        }
    }

    public static void Palpation(ClinicWorld c)
    {
        for (int i = 1; i <= HandTouch.PRESSES; i++)
        {
            string spot = "";
            c.WaitUntil(() => (spot = ShownSpot(c)) != "", 6f, "press spot " + i);
            c.Driver.Tap(spot);
            c.WaitUntil(() => Heard(c, "stomach_hands_touch") == i, 2f, "press " + i);
        }
    }

    private static string ShownSpot(ClinicWorld c)
    {
        for (int k = 0; k < 3; k++)
            if (c.World.Find("PressSpot" + k) != null && c.Touchable("PressSpot" + k)) return "PressSpot" + k;
        return "";
    }

    public static void Swab(ClinicWorld c)
    {
        WaitTouchable(c, "SwabPad", 10f);
        var alcohol = c.Find<Alcohol>();
        // A germ passed over on the way is wiped too.
        for (int tries = 0; alcohol.hitPointCount < Alcohol.GERMS; tries++)
        {
            Assert.True(tries < Alcohol.GERMS, "each wipe takes at least the germ aimed at");
            int before = alcohol.hitPointCount;
            var germ = alcohol.backterias.First(g => g.Entity.GetComponent<Collider>()!.Enabled);
            Guide(c, "SwabPad", () => CentreOf(germ.Entity));
            Assert.True(alcohol.hitPointCount > before, "the pad on a germ wipes it");
        }
    }

    public static void Injection(ClinicWorld c)
    {
        WaitTouchable(c, "Syringe", 8f);
        var syringe = c.Find<Syringe>();
        Guide(c, "Syringe", () => syringe.point!.Position, point: "Syringe");
        WaitTouchable(c, "Plunger", 4f);
        // One quick push of the plunger's own length.
        var from = c.World.Find("Plunger")!.Transform.Position;
        c.Driver.Drag(new Target[] { "Plunger", Target.World(from.X - 0.6f, from.Y) }, 0.25f);
        c.WaitForHeard("cold_needle_disappear", 4f);
    }

    public static void ArmBand(ClinicWorld c)
    {
        WaitTouchable(c, "ArmBand", 8f);
        var band = c.Find<Band>();
        Guide(c, "ArmBand", () => CentreOf(band.hurt!.Entity));
        c.WaitForHeard("cold_band", 2f);
    }

    public static void Mouth(ClinicWorld c, string tool, string done)
    {
        WaitTouchable(c, tool, 8f);
        var zone = c.World.Find("Mouth_" + PatientWord)!;
        Guide(c, tool, () => zone.Transform.Position);
        c.WaitForHeard(done, 2f);
    }

    public static string PatientWord => Common.patiName != null ? Common.patiName.ToString() : "";

    public static void GermChase(ClinicWorld c)
    {
        WaitTouchable(c, "ChaseCapsule", 8f);
        var chase = c.Find<StomachacheStage04>();
        while (chase.hitPointCount < StomachacheStage04.GERMS)
        {
            int before = chase.hitPointCount;
            Transform? germ = null;
            c.WaitUntil(() => (germ = chase.bacteria.FirstOrDefault(g => g.Entity.ActiveSelf && g.Entity.GetComponent<Collider>()!.Enabled)) != null,
                2f, "a germ to chase");
            Guide(c, "ChaseCapsule", () => CentreOf(germ!.Entity));
            Assert.True(chase.hitPointCount > before, "the capsule on a germ destroys it");
        }
    }

    /// <summary>The pack laid on its outline; returns once it has tilted and waits to be turned.</summary>
    public static HeatPack LayHeatPack(ClinicWorld c)
    {
        WaitTouchable(c, "HeatPack", 8f);
        var heat = c.Find<HeatPack>();
        Guide(c, "HeatPack", () => heat.shadow!.Transform.Position);
        c.WaitUntil(() => heat.step >= 0 && c.Touchable("HeatPack"), 6f, "the pack tilted and touchable");
        return heat;
    }

    /// <summary>A slow circle around the active turning point, counter-clockwise or clockwise, from the pack's middle.</summary>
    public static void Circle(ClinicWorld c, HeatPack heat, bool counterClockwise)
    {
        c.Runtime.MakeCurrent();
        var pivot = heat.pivot[heat.step]!.Position;
        var d = heat.heatPack!.Position - pivot;
        float r = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        float start = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float sweep = counterClockwise ? 2f : -2f;
        var path = new Target[18];
        path[0] = heat.heatPack.Entity;
        for (int i = 1; i < path.Length; i++)
        {
            float a = (start + i * sweep) * MathF.PI / 180f;
            path[i] = Target.World(pivot.X + r * MathF.Cos(a), pivot.Y + r * MathF.Sin(a));
        }
        c.Driver.Drag(path);
    }

    /// <summary>The turn that brings the tilted pack back: counter-clockwise about the left corner, clockwise about the right.</summary>
    public static void TurnBack(ClinicWorld c, HeatPack heat) => Circle(c, heat, heat.step == 1);
}
