using System.Numerics;
using BoneScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// What a child does in the bone treatment, step by step, with checked touches: the monitor onto
/// the hurt limb, five fragments to the tray, the stickers onto their places (one dropped on a
/// wrong place first), the cast on, both belts pulled into their buckles, the bandage, the spray.
/// </summary>
internal static class BonePlay
{
    private static Vector3 Finger(ClinicWorld c) => StomachachePlay.World(c, c.Driver.Input.Touches[0].Position);

    /// <summary>With the finger down on a tool, moves it at a child's pace so that its point comes to <paramref name="to"/>.</summary>
    /// <summary>A tool of the scene, shown or not yet.</summary>
    public static T Tool<T>(ClinicWorld c) where T : class
    {
        c.Runtime.MakeCurrent();
        return c.World.All<T>(includeInactive: true).Single();
    }

    private static void WaitTouchable(ClinicWorld c, Entity e, float limit, string what) =>
        c.WaitUntil(() =>
        {
            c.Runtime.MakeCurrent();
            var input = e.GetComponent<Velmo.Module.Input.UserInput>();
            return input != null && input.IsActiveAndEnabled && c.Driver.Reachable(e).Ok;
        }, limit, what + " to touch");

    public static void Monitor(ClinicWorld c, string patient)
    {
        VirusPlay.Guide(c, "MonitorHandle", "MonitorHandle", "HurtSpot_" + patient);
        c.Driver.Step(2);
        c.Driver.Release();
        c.WaitForHeard("bone_scan_xray_zoom", 4f);
    }

    /// <summary>Picks each fragment still on the picture and drops it on the tray, five times.</summary>
    public static void Tongs(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var tongs = Tool<Pincette>(c);
        for (int put = 0; put < Pincette.FRAGMENTS; put++)
        {
            StomachachePlay.WaitTouchable(c, "Tweezers", 10f);
            c.Runtime.MakeCurrent();
            Transform? fragment = null;
            c.WaitUntil(() =>
            {
                c.Runtime.MakeCurrent();
                var all = tongs.boneParent!;
                for (int i = 0; i < all.ChildCount; i++)
                {
                    var f = all.GetChild(i);
                    if (f.LocalScale.X > 0.99f && f.Entity.GetComponent<Collider>()!.Enabled) { fragment = f; return true; }
                }
                return false;
            }, 3f, "a fragment to pick");
            c.Driver.Press("Tweezers");
            c.Driver.Step(2);
            c.Guide(tongs.pincettePoint!, fragment!.Position);
            c.Driver.Step();
            Assert.True(tongs.isGetBone, "fragment " + put + " picked");
            c.WaitUntil(() => tongs.tray!.Entity.GetComponent<Collider>()!.Enabled, 3f, "the tray up");
            c.Runtime.MakeCurrent();
            c.Guide(tongs.pincettePoint!, tongs.tray!.Position + new Vector3(0f, 0.3f, 0f));
            c.Driver.Release();
            int on = put + 1;
            c.WaitUntil(() => tongs.boneCount == on, 1f, "fragment " + on + " on the tray");
        }
        c.WaitUntil(() => tongs.pincette!.Position.X >= 9.99f && tongs.tray!.Position.Y <= -7.99f, 3f, "the tongs and the tray gone");
        c.Driver.Wait(1.5f);
        c.Runtime.MakeCurrent();
        Assert.True(tongs.pincette!.Position.X >= 9.99f, "the tongs stay gone");
    }

    /// <summary>While the stickers wait, each place still without its sticker shows clearly where the window draws it; the filled ones are clear.</summary>
    private static void PlacesShowWhileFree(ClinicWorld c, Transform places)
    {
        c.Runtime.MakeCurrent();
        for (int k = 0; k < places.ChildCount; k++)
        {
            var place = places.GetChild(k);
            float alpha = place.Entity.GetComponent<SpriteRenderer>()!.Color.a;
            if (place.ChildCount > 0)
            {
                Assert.True(alpha == 0f, place.Entity.Name + " is clear once its sticker is on, alpha " + alpha);
                continue;
            }
            Assert.True(alpha >= 0.5f, place.Entity.Name + " shows clearly while free, alpha " + alpha);
            var reach = c.Driver.Reachable(place.Entity, ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window | ReachCheck.Cover);
            Assert.True(reach.Ok, reach.ToString());
        }
    }

    /// <summary>Drops one sticker on a place of another name, then every sticker on its own place.</summary>
    public static void Puzzle(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var puzzle = Tool<BonePuzzle>(c);
        var slots = puzzle.boneParent[Common.patiIndex]!;
        var places = puzzle.hitParent[Common.patiIndex]!;
        var first = slots.GetChild(0).GetChild(0).Entity;
        WaitTouchable(c, first, 12f, "the first sticker");
        Transform? wrong = null;
        for (int i = 0; i < places.ChildCount; i++)
            if (places.GetChild(i).Entity.Name != first.Name) { wrong = places.GetChild(i); break; }
        int before = c.Heard.Count(k => k == "bone_sticker_put");
        c.Driver.Press(first);
        c.Guide(first.Transform, wrong!.Position);
        c.Driver.Release();
        Assert.Equal(before + 1, c.Heard.Count(k => k == "bone_sticker_put"));
        WaitTouchable(c, first, 2f, "the sticker back in its slot");
        Assert.Equal(0, puzzle.count);
        var stickers = new Entity[BonePuzzle.STICKERS];
        for (int i = 0; i < stickers.Length; i++) stickers[i] = slots.GetChild(i).GetChild(0).Entity;
        for (int i = 0; i < stickers.Length; i++)
        {
            var sticker = stickers[i];
            WaitTouchable(c, sticker, 2f, "sticker " + sticker.Name);
            c.Runtime.MakeCurrent();
            PlacesShowWhileFree(c, places);
            Transform? place = null;
            for (int k = 0; k < places.ChildCount; k++)
                if (places.GetChild(k).Entity.Name == sticker.Name) place = places.GetChild(k);
            c.Driver.Press(sticker);
            c.Guide(sticker.Transform, place!.Position);
            c.Driver.Release();
            int set = i + 1;
            c.WaitUntil(() => puzzle.count == set, 2f, "sticker " + set + " set");
        }
    }

    public static void Cast(ClinicWorld c, string patient)
    {
        StomachachePlay.WaitTouchable(c, "Cast", 10f);
        c.Runtime.MakeCurrent();
        var cast = Tool<BoneScene.Cast>(c);
        c.Driver.Press("Cast");
        c.Driver.Step(2);
        c.Guide(cast.cast!, c.Shown("CastSpot_" + patient).Position);
        c.Driver.Release();
        c.WaitForHeard("bone_cast", 2f);
    }

    /// <summary>Pulls each belt along its line until it snaps into its buckle.</summary>
    public static void Belts(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var tool = Tool<CastClose>(c);
        for (int k = 0; k < CastClose.BELTS; k++)
        {
            c.WaitUntil(() => tool.belt[k] != null, 10f, "the belts");
            var belt = tool.belt[k]!.Entity;
            WaitTouchable(c, belt, 6f, "belt " + k);
            c.Runtime.MakeCurrent();
            var cast = tool.cast[Common.patiIndex]!.Transform;
            var end = cast.GetChild(3).GetChild(k).Position;
            // Taken where it is drawn, the belt's tip drawn onto its buckle at a child's pace.
            c.Driver.Press(belt);
            c.Guide(belt.Transform.GetChild(0), end);
            // The snap ends the touch; the finger comes up on nothing.
            Assert.False(belt.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, "belt " + k + " snapped");
            c.Driver.Release();
            int buckled = k + 1;
            c.WaitUntil(() => tool.count == buckled, 2f, "belt " + buckled + " buckled");
        }
        c.WaitForHeard("bone_cast_lock", 2f);
    }

    public static void Spray(ClinicWorld c, string patient)
    {
        StomachachePlay.WaitTouchable(c, "SprayCan", 10f);
        c.Driver.Press("SprayCan");
        c.Driver.Step(2);
        c.Guide(c.Shown("Nozzle"), c.Shown("CoolSpot_" + patient).Position);
        c.WaitForHeard("bone_spray", 3f);
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
    }

    /// <summary>Every stage from the x-ray to the ending.</summary>
    public static void Whole(ClinicWorld c, string patient)
    {
        c.WaitForStage(1);
        Monitor(c, patient);
        Tongs(c);
        Puzzle(c);
        c.WaitForStage(2, 12f);
        Cast(c, patient);
        c.WaitForStage(3, 12f);
        Belts(c);
        BandagePlay.Wrap(c, Tool<Bandage>(c));
        c.WaitForStage(4, 12f);
        Spray(c, patient);
        c.WaitForStage(5, 16f);
    }
}
