/*
 * Plays the allergy treatment through the touch driver, one method for each step, so that tests
 * can run it whole with All or stop between steps to check something. Each method waits until its
 * tool can be touched, carries it to its target through Take, and then waits for the game's own
 * sign of success, such as a sound, a count or a step number. The methods must run in the order
 * All gives, because each one relies on the stage or step the one before it has reached. Shuffled
 * orders and the current patient are read from the live game objects, so any seed works.
 */
using System.Globalization;
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What a child does in the allergy treatment, stage by stage, with checked touches.</summary>
internal static class AllergyPlay
{
    /// <summary>Presses the named tool, brings its point to <paramref name="to"/> and, if asked, lets go.</summary>
    private static void Take(ClinicWorld c, Entity tool, Transform point, Target to, bool release = true)
    {
        c.Driver.Press(tool);
        c.Guide(point, to);
        // The game may already have ended the touch while the tool was guided, so only a finger
        // still down is lifted.
        if (release && c.Driver.Input.Touches.Any()) c.Driver.Release();
    }

    public static void Tissue(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Tissue", 10f);
        var t = c.Find<AllergyTissue>();
        var nose = t.hitPoint[Common.patiIndex]!;
        Take(c, t.tissue!.Entity, t.tissue, nose);
        c.WaitForHeard("allergy_tissue_used", 4f);
        Assert.False(nose.Enabled, "the nose is wiped once");
        // The blow's "nose" event sparkles at the nose.
        c.WaitForHeard("eff_clinic_stars", 2f);
        var basket = t.basket!;
        // Both conditions are needed: the tissue can be touched again before or after the basket
        // accepts it, and a throw made too early would miss.
        c.WaitUntil(() => basket.collider!.Enabled && c.Touchable("Tissue"), 4f, "the basket in and the used tissue free");
        Take(c, t.tissue.Entity, t.tissue, basket.collider!);
        c.WaitForHeard("allergy_tissue_throw", 1f);
        // Step 1 is the check board, so Board may be called straight after this.
        c.WaitUntil(() => c.Find<AllergyStage01>().step == 1, 6f, "the basket gone and the board step");
    }

    public static void Board(ClinicWorld c)
    {
        // The board takes no touch; it plays by itself and this sound marks the point to wait for.
        c.WaitForHeard("allergy_exclation", 8f);
    }

    /// <summary>Six right dishes; <paramref name="wrongFirst"/> first drops the first dropper on a wrong dish once.</summary>
    public static void Conveyor(ClinicWorld c, bool wrongFirst = false)
    {
        var game = c.Find<AllergyStage02>();
        var cam = Camera.Main!;
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            StomachachePlay.WaitTouchable(c, "Dropper", 12f);
            if (i == 0 && wrongFirst)
            {
                // The next dish after the right one, wrapping from 5 to 0, is sure to differ from
                // it.
                var wrong = game.patri[(game.randSpoid!.index[0] + 1) % 6]!;
                c.WaitUntil(() => InView(cam, wrong), 30f, "a wrong dish in view");
                Take(c, game.spoid!.Entity, game.spoidPoint!, wrong);
                c.WaitForHeard("allergy_spoid_fail", 2f);
                StomachachePlay.WaitTouchable(c, "Dropper", 4f);
                // A wrong dish must not use up the dropper's turn, so the same right dish is still
                // wanted below.
                Assert.Equal(0, game.count);
            }
            // The shuffled list gives the dish for each turn, indexed by the number already
            // filled.
            int right = game.randSpoid!.index[game.count];
            var dish = game.patri[right]!;
            // Push the belt on until the dish rides in view.
            c.WaitUntil(() =>
            {
                if (InView(cam, dish)) return true;
                if (!c.Driver.Input.Touches.Any())
                {
                    c.Driver.Press("BeltTouch");
                    return false;
                }
                // Each poll drags the finger 0.3 units to the right along the belt. Beyond x 5 it
                // lets go, and the next poll presses the belt afresh, so the dishes advance in
                // repeated strokes.
                float x = StomachachePlay.World(c, c.Driver.Input.Touches[0].Position).X + 0.3f;
                if (x > 5f) c.Driver.Release();
                else c.Driver.MoveTo(Target.World(x, AllergyStage02Layout.BELT_Y - 0.5f));
                return false;
            }, 30f, "dish " + AllergyTable.Names[right] + " in view");
            // The finger may still hold the belt when the dish comes into view, and it has to be
            // free before it can take the dropper.
            if (c.Driver.Input.Touches.Any()) c.Driver.Release();
            int done = i + 1;
            Take(c, game.spoid!.Entity, game.spoidPoint!, dish);
            // The last dish can move the game on to the next stage, so leaving stage 2 counts as
            // filled too.
            c.WaitUntil(() => game.count == done || c.Manager.stage != 2, 6f, "dropper " + done + " filled");
        }
    }

    /// <summary>
    /// Accepts only the middle half of the screen's width, which keeps the dish away from the edges
    /// while the dropper is carried to it.
    /// </summary>
    private static bool InView(Camera cam, Transform dish)
    {
        float x = cam.WorldToViewport(dish.Position).X;
        return x > 0.25f && x < 0.75f;
    }

    public static void Stickers(ClinicWorld c)
    {
        var tool = c.Find<AllergySticker>();
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            Transform? sticker = null;
            c.WaitUntil(() =>
            {
                // A sticker is ready once it sits in a plate slot, has grown to nearly full size
                // and nothing stops a touch; one already placed or still popping up is passed
                // over.
                foreach (var s in tool.stickers)
                    if (s!.Parent != null && s.Parent.Name.StartsWith("Slot_", StringComparison.Ordinal) && s.LocalScale.X > 0.85f && c.Touchable(s.Entity.Name)) { sticker = s; return true; }
                return false;
            }, 8f, "a sticker to take");
            // A sticker's name is the index of its spot on the arm, so the sticker named 4 goes to
            // goal 4.
            int spot = int.Parse(sticker!.Entity.Name, CultureInfo.InvariantCulture);
            Take(c, sticker.Entity, sticker, tool.goal[spot]!);
            int set = i + 1;
            c.WaitUntil(() => tool.count == set, 3f, "sticker " + set + " set");
        }
        c.WaitUntil(() => c.Find<AllergyStage03>().step == 1, 4f, "the plate gone");
    }

    public static void Drops(ClinicWorld c)
    {
        var tool = c.Find<AllergyDrop>();
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            StomachachePlay.WaitTouchable(c, "ArmDropper", 8f);
            // The drops follow their own shuffle, separate from that of the dishes.
            var spot = tool.dropSlot[tool.rand!.index[tool.count]]!;
            Take(c, tool.spoid!.Entity, tool.spoidPoint!, spot.Entity.GetComponent<Collider>()!);
            int done = i + 1;
            // The sixth drop may end stage 3 before the count is read, so a change of stage is
            // accepted as well.
            c.WaitUntil(() => tool.count == done || c.Manager.stage != 3, 4f, "drop " + done);
        }
    }

    /// <summary>Walks the character under the good bubbles, away from the allergen ones, until the game is won.</summary>
    public static void Catch(ClinicWorld c)
    {
        var game = c.Find<AllergyStage04>();
        string runner = "Runner_" + new[] { "orrin", "vosk" }[Common.patiIndex];
        StomachachePlay.WaitTouchable(c, runner, 6f);
        var container = game.pindle!.Transform.Parent!;
        c.Driver.Press(runner);
        // The finger keeps the height of the press throughout; only its x steers the character.
        float fingerY = StomachachePlay.World(c, c.Driver.Input.Touches[0].Position).Y;
        try
        {
            c.WaitUntil(() =>
            {
                // With no bubble worth chasing the aim is the character's present place, so it
                // stands still.
                float aim = container.Position.X;
                float lowest = float.MaxValue;
                foreach (var b in game.bubbles)
                {
                    if (!b!.Entity.ActiveSelf || !b.check || !b.Entity.GetComponent<Collider>()!.Enabled) continue;
                    var y = b.Transform.Position.Y;
                    // Takes the lowest good bubble, the one that lands soonest, but ignores those
                    // at or below -1, which are too low to chase.
                    if (y > -1f && y < lowest) { lowest = y; aim = b.Transform.Position.X; }
                }
                // The tutorial waits for a move, so the character is walked one unit to the left
                // of where it was taken.
                if (game.tutorial == 0) aim = game.charPos - 1f;
                // The character goes where the finger has moved since the press.
                float finger = game.mousePos + Math.Clamp(aim, -4f, 4f) - game.charPos;
                // For example, a press at 1 with the character at 0 and a bubble at 3 puts the
                // finger at 4, within the limit of 6.
                if (MathF.Abs(finger) < 6f) c.Driver.MoveTo(Target.World(finger, fingerY));
                else
                {
                    // Out of reach: lift the finger and take the character again.
                    c.Driver.Release();
                    c.Driver.Press(runner);
                }
                return game.finish;
            }, 90f, "twenty good catches");
        }
        catch (TimeoutException e)
        {
            // Adds the state of the game to the timeout message, because the wait alone would not
            // tell a stuck tutorial from missed catches.
            throw new TimeoutException(e.Message + ": caught " + game.count + ", tutorial " + game.tutorial + ", held " + game.isClick + ", at " + container.Position.X);
        }
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        Assert.Equal(20, game.count);
    }

    public static void Capsule(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Capsule", 8f);
        var tool = c.Find<AllergyCapsule>();
        var mouth = tool.hitPoints[Common.patiIndex]!.GetComponent<Collider>()!;
        Take(c, tool.capsule!.Entity, tool.capsule, mouth);
        // Step 1 brings the cup, so Cup can follow directly.
        c.WaitUntil(() => c.Find<AllergyStage05>().step == 1, 6f, "the capsule swallowed");
    }

    public static void Cup(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Cup", 8f);
        var tool = c.Find<AllergyCup>();
        var mouth = tool.hitPoints[Common.patiIndex]!.GetComponent<Collider>()!;
        Take(c, tool.cup!.Entity, tool.cup, mouth);
        c.WaitForHeard("allergy_water", 1f);
    }

    /// <summary>
    /// Steps that share a stage follow each other without a stage wait: tissue and board in 1,
    /// stickers and drops in 3, capsule and cup in 5. Reaching stage 6, the ending, proves the
    /// treatment is complete.
    /// </summary>
    public static void All(ClinicWorld c)
    {
        c.WaitForStage(1);
        Tissue(c);
        Board(c);
        c.WaitForStage(2, 10f);
        Conveyor(c);
        c.WaitForStage(3, 10f);
        Stickers(c);
        Drops(c);
        c.WaitForStage(4, 12f);
        Catch(c);
        c.WaitForStage(5, 12f);
        Capsule(c);
        Cup(c);
        c.WaitForStage(6, 15f);
    }
}
