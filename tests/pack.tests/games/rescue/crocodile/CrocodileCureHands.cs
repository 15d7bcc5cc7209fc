using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

namespace Pack.Tests.Games.Rescue.Crocodile;

/// <summary>What a child does with each tool of the crocodile's cure.</summary>
internal static class CrocodileCureHands
{
    /// <summary>Above the mouth, clear of every target.</summary>
    private static readonly Target Clear = Target.World(4.4f, 2.8f);

    public static CrocodileCureScene Scene(RescueWorld w) => w.Find<CrocodileCureScene>();

    public static void Grab(RescueWorld w, int i) => TrayHands.Grab(w, Scene(w).cureTool!, i);

    /// <summary>The held tool passes over a point and back to clear air.</summary>
    public static void Touch(RescueWorld w, Vector3 at)
    {
        w.Driver.MoveTo(Target.World(at.X, at.Y));
        w.World.Step(3);
        w.Driver.MoveTo(Clear);
        w.World.Step(2);
    }

    public static Vector3 At(RescueWorld w, string name) => w.World.Find(name)!.Transform.Position;

    /// <summary>Rubs the held swab over the scar until it is gone.</summary>
    public static void Rub(RescueWorld w)
    {
        Grab(w, 0);
        var scar = At(w, "MouseScar");
        var scratch = Scene(w).crocodile!.GetComponent<CureCrocodile>()!.mouseScar!;
        bool done = false;
        scratch.onPaintComplete.Add(() => done = true);
        for (int pass = 0; pass < 6 && !done; pass++)
            for (float dx = -0.75f; dx <= 0.75f && !done; dx += 0.05f)
            {
                w.Driver.MoveTo(Target.World(scar.X + dx, scar.Y + (pass % 3 - 1) * 0.2f));
                w.World.Step();
            }
        w.WaitUntil(() => done, 3f, "the scar rubbed off");
        w.World.Step(2);
    }

    /// <summary>Dabs the ointment on the seven sore spots and lets go once the tube has gone.</summary>
    public static void Ointment(RescueWorld w)
    {
        Grab(w, 1);
        for (int i = 0; i < ReactOintmentTube.SPOTS; i++) Touch(w, At(w, "Inflammation" + i));
        var tube = Scene(w).cureTool!.cureToolList[1].GetComponent<ReactOintmentTube>()!;
        w.WaitUntil(() => tube.Healed == ReactOintmentTube.SPOTS, 3f, "the seven spots healed");
        w.Driver.Release();
    }

    /// <summary>Drags each new tooth into its own socket.</summary>
    public static void Teeth(RescueWorld w)
    {
        var tray = Scene(w).toothAttachment!;
        var teeth = tray.toothList.ToArray();
        w.WaitUntil(() => tray.Entity.ActiveSelf && LobbyHands.Takes(w, "NewTooth0")
            && Math.Abs(Scene(w).cureTool!.toolBody!.Transform.LocalPosition.Y - 5f) < 0.01f, 8f, "the new teeth in the tray");
        for (int i = 0; i < teeth.Length; i++)
        {
            var tooth = teeth[i]!;
            w.Driver.Press(tooth);
            var socket = At(w, "Socket" + i);
            w.Driver.MoveTo(Target.World(socket.X, socket.Y));
            w.World.Step(3);
            w.Driver.Release();
            w.World.Step(3);
            Assert.False(tooth.ActiveSelf, "tooth " + i + " seated");
        }
    }

    /// <summary>The held brush scrubs every stain and kills every germ until the brushing ends.</summary>
    public static void Brush(RescueWorld w, float limit = 30f)
    {
        Grab(w, 3);
        var scene = Scene(w);
        for (int i = 0; i < 14; i++) Touch(w, At(w, "Stain" + i));
        float waited = 0f;
        while (scene.removeGermCount < 15)
        {
            if (waited > limit) throw new TimeoutException("the germs not all killed within " + limit + " s");
            TouchAGerm(w);
            w.World.Step(6);
            waited += 0.1f + 5f / 60f;
        }
        w.Driver.Release();
    }

    /// <summary>
    /// The brush passes over one germ that can still be killed (none when none is out): the germs
    /// are looked for afresh each time, as the last pass may have killed some on the way.
    /// </summary>
    public static void TouchAGerm(RescueWorld w)
    {
        foreach (var germ in w.World.All<ToothGerm>())
        {
            if (!germ.GetComponent<Collider>()!.Enabled) continue;
            Touch(w, germ.Transform.Position);
            return;
        }
    }

    /// <summary>Lets the glass go over the open mouth.</summary>
    public static void Gargle(RescueWorld w)
    {
        Grab(w, 4);
        var at = At(w, "WaterGargle");
        w.Driver.MoveTo(Target.World(at.X, at.Y));
        w.World.Step(3);
        w.Driver.Release();
        w.World.Step(3);
    }
}
