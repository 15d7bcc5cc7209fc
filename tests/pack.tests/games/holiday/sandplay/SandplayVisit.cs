using System.Numerics;
using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game1;
using _04.Game._08.Sandplay.Game2;
using _04.Game._08.Sandplay.Game3;
using _04.Game._08.Sandplay.Game4;
using _04.Game._08.Sandplay.Game5;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Sandplay;

/// <summary>A child's hands on the sand-play place: the parent choice, the shovel drops, the taps, the crayon and the feather.</summary>
public sealed class SandplayVisit
{
    private readonly HolidayWorld _w;

    public SandplayVisit(HolidayWorld w) => _w = w;

    /// <summary>Opens the place on its own, as the app's scene option does.</summary>
    public static SandplayVisit Open(HolidayWorld w)
    {
        w.World.Load(SandplayLayout.SceneName);
        w.Driver.Step(2);
        return new SandplayVisit(w);
    }

    public SandplayData Data => (SandplayData)_w.Manager.gameData!;
    public SandPlay00 Choice => (SandPlay00)_w.Manager.games[0];
    public SandPlay01 Bury => (SandPlay01)_w.Manager.games[1];
    public SandPlay02 Draw => (SandPlay02)_w.Manager.games[2];
    public SandPlay03 Castle => (SandPlay03)_w.Manager.games[3];
    public SandPlay04 Ending => (SandPlay04)_w.Manager.games[4];

    /// <summary>Opens the place and goes straight to the castle, as an editor list starting there would.</summary>
    public static SandplayVisit OpenAtCastle(HolidayWorld w)
    {
        var v = Open(w);
        v.Choice.EndGame(3);
        v._w.Driver.WaitUntil(() => w.Manager.CurGame == v.Castle, 3f, "the castle");
        v._w.Driver.WaitUntil(() => !w.FadeShown, 2f, "the reveal of the castle");
        v._w.World.Step(2);
        return v;
    }

    /// <summary>One shovelful from the pile into the bottle, let go with the blade over the middle of the drawn bottle.</summary>
    public void ShovelIntoBottle() => ShovelIntoBottleAt(new Vector2(0.5f, 0.5f));

    /// <summary>One shovelful from the pile, let go with the blade at that fraction of the drawn bottle's width and height.</summary>
    public void ShovelIntoBottleAt(Vector2 fraction)
    {
        var shovel = Castle.shovel!;
        var grab = shovel.userInput!.GetComponent<BoxCollider>()!;
        _w.Driver.WaitUntil(() => shovel.userInput!.Interactable, 4f, "the castle shovel at rest");
        var grabToBlade = shovel.collider!.Bounds.Center - grab.Bounds.Center;
        var pile = Castle.shovel!.sandDummpy!.collider!.Bounds.Center - grabToBlade;
        var drawn = Castle.bottle!.bottleCase!.GetComponent<SpriteRenderer>()!.Bounds;
        var bottle = drawn.Min + new Vector2(drawn.Width * fraction.X, drawn.Height * fraction.Y) - grabToBlade;
        // A child's sweep from the rest down to the pile and over to the bottle, at the hand's pace.
        _w.Driver.Drag(grab, Target.World(pile), Target.World(bottle));
    }

    public void FillBottle()
    {
        var bottle = Castle.bottle!;
        for (int i = 1; i <= SandPlay03Layout.HeapSteps; i++)
        {
            ShovelIntoBottle();
            _w.Driver.WaitUntil(() => bottle.HeapStep == i, 1f, "heap step " + i);
        }
    }

    /// <summary>Drags the can so that its spout lies over the bottle, and lets go.</summary>
    public void PourWater()
    {
        var can = Castle.waterCan!;
        _w.Driver.WaitUntil(() => can.userInput!.Interactable && !Tweens.IsTweening(can.moveRoot!), 3f, "the can at rest");
        var body = can.userInput!.GetComponent<CircleCollider>()!;
        var spoutFromBody = can.checkCollider!.Bounds.Center - body.Bounds.Center;
        _w.Driver.Drag(body, Target.World(can.targetCollder!.Bounds.Center - spoutFromBody), 0.8f);
    }

    /// <summary>
    /// As soon as a castle sticker of the board's step is in reach, drags it onto the floor being
    /// built, as a child grabs the first one that comes into sight; gives the sticker dragged.
    /// </summary>
    public SandPlayCastleSticker PlaceCastleSticker()
    {
        var board = Castle.castleStickerBoard!;
        SandPlayCastleSticker? next = null;
        _w.Driver.WaitUntil(() =>
        {
            next = board.CurStep?.stickers.FirstOrDefault(s => s.Entity.ActiveInHierarchy && _w.Driver.Reachable(s.Collider!).Ok);
            return next != null;
        }, 6f, "a castle sticker in reach");
        _w.Driver.Drag(next!.Collider!, Target.World(Castle.bottle!.CastleCollider!.Bounds.Center), 0.6f);
        return next;
    }

    /// <summary>Drags the decoration in the first slot onto the castle.</summary>
    public void PlaceDecoration()
    {
        var board = Castle.decorationStickerBoard!;
        var slot = board.stickerSpotRoot!.GetChild(0);
        _w.Driver.WaitUntil(() => !Tweens.IsTweening(board.moveRoot!) && slot.ChildCount > 0 && slot.GetChild(0).GetComponent<SandPlayDecorationSticker>()!.IsTouchable
            && slot.GetChild(0).LocalScale.X > 0.99f, 3f, "a decoration grown in the first slot");
        var sticker = slot.GetChild(0).GetComponent<SandPlayDecorationSticker>()!;
        var area = Castle.decoArea!.Bounds;
        _w.Driver.Drag(sticker.collider!, Target.World(area.Center.X, area.Y + area.Height * 0.6f), 0.5f);
    }

    /// <summary>Past the ad between two sub-games, when one shows, until the sub-game runs.</summary>
    public void WaitForGame(global::_04.Game.Game game, float limit)
    {
        int ads = _w.Interstitials;
        _w.Driver.WaitUntil(() => _w.Interstitials > ads || _w.Manager.CurGame == game, limit, "the ad or " + game.Entity.Name);
        _w.CloseAdIfShown(ads);
        _w.Driver.WaitUntil(() => _w.Manager.CurGame == game, 2f, game.Entity.Name);
        _w.World.Step(2);
    }

    public void ChooseAfterWalkIn(string parent)
    {
        _w.Driver.WaitUntil(() => Choice.stages[0].isEnd, 2.5f, "the first parent's arrival");
        _w.Driver.Tap(parent);
    }

    /// <summary>One dig from the pile and one drop on the parent, then the shovel's return.</summary>
    public void ShovelOnce()
    {
        var shovel = Bury.shovel!;
        var grab = shovel.userInput!.GetComponent<BoxCollider>()!;
        _w.Driver.WaitUntil(() => shovel.userInput!.Interactable, 2f, "the shovel at rest");
        var grabToBlade = shovel.collider!.Bounds.Center - grab.Bounds.Center;
        var pile = Bury.sandDummy!.collider!.Bounds.Center - grabToBlade;
        var parent = Bury.TargetCharacter!.collider!.Bounds.Center - grabToBlade;
        _w.Driver.Drag(new Target[] { grab, Target.World(pile), Target.World(parent) }, 1f);
        _w.Driver.Wait(0.35f);
    }

    /// <summary>Drops until the cover is complete, asserting one layer per drop.</summary>
    public void BuryToTheTop()
    {
        _w.Driver.WaitUntil(() => Bury.stages[0].isEnd, 3.5f, "the child's introduction");
        var cover = Bury.sandCover!;
        for (int i = 0; i < cover.stepBySrr.Length; i++)
        {
            ShovelOnce();
            _w.Driver.WaitUntil(() => cover.CurIndex == i, 1f, "sand layer " + i);
        }
    }

    public void TapParent(int times)
    {
        var parent = Bury.TargetCharacter!.userInput!;
        _w.Driver.WaitUntil(() => parent.useClick && parent.Interactable, 2f, "the buried parent to take taps");
        for (int i = 0; i < times; i++)
        {
            _w.Driver.Tap(parent.Entity);
            _w.Driver.Wait(0.1f);
        }
    }

    public void PickTool(string name)
    {
        _w.Driver.WaitUntil(() => Draw.popup!.Entity.ActiveInHierarchy, 2f, "the tool board");
        _w.Driver.WaitUntil(() => !_w.FadeShown, 2f, "the reveal of the drawing");
        _w.Driver.Step(2);
        _w.Driver.Tap(name);
        _w.Driver.WaitUntil(() => Draw.stages[0].isEnd, 2f, "the tool choice");
        var pencil = Draw.CurPencil!;
        _w.Driver.WaitUntil(() => pencil.userInput!.Interactable, 3f, "the tool at rest");
    }

    /// <summary>Rubs the crayon in rows over the whole scratch surface.</summary>
    public void DrawAllOver(float seconds = 8f)
    {
        var c = Draw.CurCharacter!;
        var picture = c.scratch!.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Bounds;
        var path = new List<Target> { Draw.CurPencil!.userInput!.GetComponent<CircleCollider>()! };
        int rows = 10;
        for (int r = 0; r <= rows; r++)
        {
            float y = picture.Y + picture.Height * r / rows;
            bool left = r % 2 == 0;
            path.Add(Target.World(left ? picture.X : picture.XMax, y));
            path.Add(Target.World(left ? picture.XMax : picture.X, y));
        }
        _w.Driver.Drag(path.ToArray(), seconds);
    }

    /// <summary>Strokes the feather to and fro over the parent's body.</summary>
    public void Tickle(float seconds)
    {
        var feather = Draw.CurPencil!.userInput!;
        _w.Driver.WaitUntil(() => feather.Interactable, 1f, "the feather back in the hand's reach");
        var body = Draw.CurCharacter!.collider!.Bounds;
        var path = new List<Target> { Draw.CurPencil!.userInput!.GetComponent<CircleCollider>()! };
        var a = new Vector2(body.X + body.Width * 0.25f, body.Y + body.Height * 0.35f);
        var b = new Vector2(body.X + body.Width * 0.75f, body.Y + body.Height * 0.65f);
        int strokes = (int)(seconds * 2f);
        for (int i = 0; i < strokes; i++) path.Add(Target.World(i % 2 == 0 ? a : b));
        _w.Driver.Drag(path.ToArray(), seconds);
    }
}
