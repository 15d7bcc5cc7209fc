/*
 * Plays the spider treatment through touches, from the catching game in stage 2, over brush, swab
 * and ice pack in stage 3, to capsule and cup in stage 4. All waits for each stage before it calls
 * that stage's methods. Within stage 3 the order is fixed by the step number: Brush waits for it
 * to reach 1 and Povidone for 2. Povidone and IcePack both learn from ShownBites which bites the
 * stage has chosen.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What a child does in the spider treatment, stage by stage, with checked touches.</summary>
internal static class SpiderPlay
{
    /// <summary>Taps the running spiders that a child can reach and that no web covers, until the game is won (or the count given is caught).</summary>
    public static void Game(ClinicWorld c, float upTo = 20f)
    {
        var game = c.Find<SpiderStage02>();
        // Zero means that the tutorial has not been done; a single spider then waits for a tap,
        // and catching it moves the tutorial on without adding to the count.
        if (game.tutorial == 0)
        {
            c.WaitUntil(() => game.tutorialObj!.ActiveSelf, 6f, "the tutorial spider waiting for a tap");
            var first = Array.Find(game.spiders, s => s!.Entity.ActiveSelf)!;
            c.Driver.Tap(first.Entity);
            Assert.Equal(1, game.tutorial);
            Assert.False(game.tutorialObj!.ActiveSelf, "the hint goes with the tap");
            Assert.Equal(0f, game.count);
        }
        try
        {
            c.WaitUntil(() =>
            {
                foreach (var s in game.spiders)
                {
                    // A spider is passed over until it is active, has started its run, is clear of
                    // webs and can be reached by a finger.
                    if (!s!.Entity.ActiveSelf || !s.init || UnderWeb(game, s.Transform.Position) || !c.Touchable(s.Entity.Name)) continue;
                    c.Driver.Tap(s.Entity);
                    // One tap per poll, because the other spiders' places and the count have to be
                    // read afresh after it.
                    break;
                }
                return game.count >= upTo;
            }, 120f, upTo + " spiders caught");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + ": caught " + game.count + ", running " + game.spiderCount);
        }
        // The wait accepts any count from upTo upwards; this line also rejects a catch too many.
        Assert.Equal(upTo, game.count);
    }

    /// <summary>
    /// Tests a single point, the spider's position, against the colliders of the active webs; a web
    /// that merely touches the spider's edge does not count.
    /// </summary>
    public static bool UnderWeb(SpiderStage02 game, Vector3 at)
    {
        foreach (var w in game.webs)
            if (w!.Entity.ActiveSelf && HitTest.Contains(w.Entity.GetComponent<Collider>(), at)) return true;
        return false;
    }

    /// <summary>With the brush held, brings its tip to <paramref name="to"/>.</summary>
    private static void Tip(ClinicWorld c, SpiderBrush brush, Vector3 to) => c.Guide(brush.obj!.GetChild(0), to);

    /// <summary>Catches each web's centre and pulls it away until it tears, four times a web.</summary>
    public static void Brush(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Brush", 8f);
        var brush = c.Find<SpiderBrush>();
        c.Driver.Press("Brush");
        foreach (var web in brush.web)
        {
            var at = web!.Transform.Position;
            // Each round goes back to the resting centre to catch it again, then pulls 2.5 down,
            // which is past the web's reach and so makes one tear. The web's distance counts these
            // tears: 1, 2, 3, 4.
            for (int tear = 1; tear <= 4; tear++)
            {
                Tip(c, brush, at);
                Assert.True(web.isMove, "the tip caught the centre");
                Tip(c, brush, at + new Vector3(0f, -2.5f, 0f));
                Assert.Equal(tear, (int)web.distance);
            }
            Assert.False(web.Entity.ActiveSelf, "a web torn four times is gone");
        }
        // The brush stays held for both webs and is let go after the last.
        c.Driver.Release();
        c.WaitUntil(() => c.Find<SpiderStage03>().step == 1, 6f, "the brush gone and the disinfectant step");
    }

    /// <summary>The shown bites: the ice-pack targets the stage switched on, in child order.</summary>
    public static List<Transform> ShownBites(SpiderStage03 stage)
    {
        var shown = new List<Transform>();
        var spots = stage.icePackParent!;
        for (int i = 0; i < spots.ChildCount; i++)
            if (spots.GetChild(i).Entity.ActiveSelf) shown.Add(spots.GetChild(i));
        return shown;
    }

    /// <summary>Sweeps the swab's tip over each shown bite until three are painted.</summary>
    public static void Povidone(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Swab", 8f);
        var stage = c.Find<SpiderStage03>();
        var swab = c.Find<SpiderPovidone>();
        c.Driver.Press("Swab");
        c.World.Step();
        Assert.Equal(3, ShownBites(stage).Count);
        foreach (var bite in ShownBites(stage))
        {
            var centre = bite.Position;
            // A grid of 5 by 5 points, 0.2 apart, reaching 0.4 to each side of the bite. Odd rows
            // run backwards to keep the stroke joined: row 1 starts at x 0.4, y -0.2 and goes
            // left.
            for (int row = 0; row < 5; row++)
                for (int s = 0; s < 5; s++)
                    c.Guide(swab.objPoint!, centre + new Vector3(-0.4f + 0.2f * (row % 2 == 0 ? s : 4 - s), -0.4f + 0.2f * row, 0f));
        }
        c.Driver.Release();
        c.WaitUntil(() => stage.step == 2, 8f, "three bites painted and the ice-pack step");
        Assert.Equal(3, swab.count);
    }

    /// <summary>Lays the ice pack on each shown bite in turn.</summary>
    public static void IcePack(ClinicWorld c)
    {
        var stage = c.Find<SpiderStage03>();
        var pack = c.Find<SpiderIcepack>();
        // Taken once before the loop, so the positions and their order stay fixed even if the
        // stage switches targets off while bites are cooled.
        var bites = ShownBites(stage);
        for (int i = 0; i < bites.Count; i++)
        {
            StomachachePlay.WaitTouchable(c, "IcePack", 8f);
            c.Driver.Press("IcePack");
            c.Guide(pack.obj!, bites[i].Position);
            // Laying the pack on a bite may already end the press, so the release depends on a
            // touch still being there.
            if (c.Driver.Input.Touches.Any()) c.Driver.Release();
            int done = i + 1;
            c.WaitUntil(() => pack.count == done, 6f, "bite " + done + " cooled");
        }
    }

    public static void Capsule(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Capsule", 8f);
        var tool = c.Find<SpiderCapsule>();
        // There is one mouth per patient, picked by the index of the patient in the chair.
        var mouth = tool.hitPoints[Common.patiIndex]!.GetComponent<Collider>()!;
        c.Driver.Press(tool.capsule!.Entity);
        // The bounds are flat, so their centre is given a depth of 0 to make a point in the world.
        c.Guide(tool.capsule, new Vector3(mouth.Bounds.Center, 0f));
        c.Driver.Release();
        c.WaitUntil(() => c.Manager.stages[4].GetComponent<BaseStage>()!.step == 1, 6f, "the capsule swallowed");
    }

    public static void Cup(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Cup", 8f);
        var tool = c.Find<SpiderCup>();
        var mouth = tool.hitPoints[Common.patiIndex]!.GetComponent<Collider>()!;
        c.Driver.Press(tool.cup!.Entity);
        c.Guide(tool.cup, new Vector3(mouth.Bounds.Center, 0f));
        c.Driver.Release();
        // Waits for the sound and not for a step; All then waits for stage 5, which shows that the
        // drinking was accepted.
        c.WaitForHeard("spider_water", 1f);
    }

    public static void All(ClinicWorld c)
    {
        c.WaitForStage(1);
        // Nothing is touched in stage 1: it leads to the game by itself.
        c.WaitForStage(2, 10f);
        Game(c);
        c.WaitForStage(3, 12f);
        Brush(c);
        Povidone(c);
        IcePack(c);
        c.WaitForStage(4, 12f);
        Capsule(c);
        Cup(c);
        c.WaitForStage(5, 15f);
    }
}
