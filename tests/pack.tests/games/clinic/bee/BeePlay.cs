using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the bee-sting treatment's seven tools as a child would, each waited for after the one before.</summary>
public static class BeePlay
{
    private static Vector3 At(ClinicWorld c, Transform t)
    {
        c.Runtime.MakeCurrent();
        return t.Position;
    }

    /// <summary>Presses the named tool and brings its point (the tool itself by default) onto the spot; the finger stays down.</summary>
    public static void Grab(ClinicWorld c, string tool, float limit = 10f)
    {
        c.WaitUntilTouchable(tool, limit);
        c.Driver.Press(tool);
    }

    /// <summary>The one still to lure nearest the tip, as a child goes for the closest.</summary>
    public static Collider Nearest(ClinicWorld c, Transform tip, Collider?[] all)
    {
        c.Runtime.MakeCurrent();
        Collider? best = null;
        foreach (var one in all)
            if (one != null && one.Enabled && one.Entity.ActiveInHierarchy
                && (best == null || Vector2.Distance(one.Bounds.Center, Flat(tip)) < Vector2.Distance(best.Bounds.Center, Flat(tip))))
                best = one;
        return best ?? throw new InvalidOperationException("nothing left to lure");
    }

    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    public static void Lure(ClinicWorld c)
    {
        var pot = c.Find<HoneyPot>();
        Grab(c, "HoneyPot");
        while (pot.count < HoneyPot.BEES)
        {
            var bee = Nearest(c, pot.obj!.GetChild(0), pot.bees);
            c.Guide(pot.obj!.GetChild(0), bee, () => !bee.Enabled);
            c.WaitUntil(() => !bee.Enabled, 1f, "bee " + Array.IndexOf(pot.bees, bee) + " lured");
        }
        c.Driver.Release();
    }

    /// <summary>The rope end pulled from each start to the next point, for the legs given (all five by default).</summary>
    public static void Tie(ClinicWorld c, int legs = HoneyPopup01.LEGS)
    {
        var popup = c.Find<HoneyPopup01>();
        for (int k = 0; k < legs; k++)
        {
            Grab(c, "RopePoint_" + k);
            var next = At(c, popup.target[k + 1]!.Transform);
            var start = At(c, popup.target[k]!.Transform);
            var mid = (start + next) * 0.5f;
            c.Driver.MoveTo(Target.World(mid.X, mid.Y));
            c.Driver.MoveTo(Target.World(next.X, next.Y));
            c.WaitUntil(() => popup.count == k + 1, 2f, "leg " + k + " tied");
            c.Driver.Release();
        }
    }

    /// <summary>Long pulls up on the rope's grip until the honeycomb comes off; how many pulls it took.</summary>
    public static int Pull(ClinicWorld c)
    {
        var rope = c.Find<HoneyRope>();
        int pulls = 0;
        while (true)
        {
            Assert.True(pulls < 6, "the honeycomb comes off within six pulls");
            Grab(c, "RopeGrip", 8f);
            c.Runtime.MakeCurrent();
            var grip = rope.icon!.Position;
            for (float y = grip.Y + 0.5f; y <= 3.2f; y += 0.5f) c.Driver.MoveTo(Target.World(grip.X, y));
            pulls++;
            if (rope.cerrentValue + rope.max >= rope.maxValue) break;
            c.Driver.Release();
        }
        c.Driver.Release();
        return pulls;
    }

    /// <summary>Opens the treatment with its stage starting at the given step, and waits for that step.</summary>
    public static HoneyBeeStage01 OpenAt(ClinicWorld c, int step)
    {
        c.Open(HoneyBeeLayout.Scene);
        c.Runtime.MakeCurrent();
        var stage = StageManager.Instance!.stages[1].GetComponent<HoneyBeeStage01>()!;
        stage.testStage = step;
        c.WaitForStage(1);
        return stage;
    }

    public static void PullStings(ClinicWorld c)
    {
        var tweezers = c.Find<HoneyPincette>();
        for (int i = 0; i < BeeSlots.STINGS; i++)
        {
            Grab(c, "Tweezers");
            c.Runtime.MakeCurrent();
            var sting = tweezers.objectParent[Common.patiIndex]!.GetChild(0);
            c.Guide(tweezers.pincettePoint!, At(c, sting));
            Assert.True(tweezers.isGetObject, "stinger " + i + " held");
            ThornPlay.ToTray(c);
        }
    }

    public static void WetTowel(ClinicWorld c)
    {
        var popup = c.Find<HoneyPopup02>();
        Grab(c, "WetTowel");
        c.Runtime.MakeCurrent();
        c.Guide(popup.obj!.Transform, At(c, popup.hitpoint!.Transform));
        c.Driver.Release();
        c.WaitUntil(() => popup.state == 1, 4f, "the towel in the water");
        for (int i = 0; i < HoneyPopup02.WRINGS; i++)
        {
            c.WaitUntilTouchable("WetTowel", 8f);
            c.Driver.Tap("WetTowel");
            int done = i + 1;
            c.WaitUntil(() => popup.count == done, 3f, "wring " + done);
        }
        c.WaitUntil(() => popup.state == 2, 3f, "the towel lifted out");
        c.WaitUntilTouchable("WetTowel", 8f);
        c.Driver.Tap("WetTowel");
    }

    /// <summary>The towel's face rubbed to and fro over each blob until it is gone.</summary>
    public static void Wipe(ClinicWorld c)
    {
        var towel = c.Find<HoneyTowel>();
        Grab(c, "CleanTowel");
        c.Runtime.MakeCurrent();
        var blobs = towel.honey[Common.patiIndex]!;
        for (int i = 0; i < HoneyTowel.BLOBS; i++)
        {
            var blob = blobs.GetChild(i).Entity.GetComponent<HoneyHoney>()!;
            var spot = At(c, blob.Transform);
            for (int n = 0; blob.end; n++)
            {
                Assert.True(n < 400, "blob " + i + " wiped within 400 moves");
                c.Guide(towel.obj!.Transform.GetChild(0), spot + new Vector3(n % 2 == 0 ? 0.05f : -0.05f, 0f, 0f));
            }
        }
        c.Driver.Release();
    }

    public static void Cool(ClinicWorld c)
    {
        var pack = c.Find<HoneyIcepack>();
        for (int i = 0; i < BeeSlots.STINGS; i++)
        {
            Grab(c, "IcePack");
            int before = pack.count;
            c.Runtime.MakeCurrent();
            c.Guide(pack.obj!, At(c, pack.targetParent[Common.patiIndex]!.GetChild(i)));
            c.WaitUntil(() => pack.count > before, 5f, "swelling " + i + " cooled");
            c.Driver.Release();
        }
    }

    /// <summary>All seven tools in order, each step waited for.</summary>
    public static void All(ClinicWorld c)
    {
        var stage = c.Find<HoneyBeeStage01>();
        Lure(c);
        c.WaitUntil(() => stage.step == 1, 8f, "the rope-tying popup");
        Tie(c);
        c.WaitUntil(() => stage.step == 2, 4f, "the rope");
        Pull(c);
        c.WaitUntil(() => stage.step == 3, 6f, "the tweezers");
        PullStings(c);
        c.WaitUntil(() => stage.step == 4, 8f, "the wet-towel popup");
        WetTowel(c);
        c.WaitUntil(() => stage.step == 5, 8f, "the towel");
        Wipe(c);
        c.WaitUntil(() => stage.step == 6, 4f, "the ice pack");
        Cool(c);
    }
}
