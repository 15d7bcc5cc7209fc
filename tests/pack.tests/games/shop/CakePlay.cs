using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>What a child does in the baker's cake game: drag a menu item onto the table or the cake, and make a whole cake.</summary>
public static class CakePlay
{
    public static BakerySalespersonCakeScene Scene(StoryWorld s) => s.Find<BakerySalespersonCakeScene>();

    /// <summary>The cake game entered from the bakery corner of a round that holds the baker's cake, without the fade.</summary>
    public static StoryWorld Start(int width = 1280, int height = 720)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        CornerWorld.Hold(s.Model, EStoreGropType.Bakery);
        s.Switcher.CurrScene = ESceneType.BakeryCornerScene;
        s.Enter(ESceneType.BakerySalespersonMakeScene);
        return s;
    }

    /// <summary>The menu items of a group that can still be dragged, in child order.</summary>
    public static BakeryCakeDragHandler Item(StoryWorld s, int group, int num)
    {
        var g = Scene(s).groupMenuObjects[group]!;
        return g.Transform.GetChild(num).GetComponent<BakeryCakeDragHandler>()!;
    }

    public static BakeryDecoDragHandler Deco(StoryWorld s, int slot) =>
        Scene(s).decoTrans[slot]!.GetChild(0).GetComponent<BakeryDecoDragHandler>()!;

    /// <summary>Lifts an item with a still press, carries it to a world point and lets it go there.</summary>
    public static void DragTo(StoryWorld s, Component item, Vector3 to, bool expectLift = true)
    {
        s.Runtime.MakeCurrent();
        s.Driver.Press(item.Entity);
        s.World.StepSeconds(0.15f);
        if (expectLift) Assert.True(item is BakeryCakeDragHandler c ? c.isDrag : ((BakeryDecoDragHandler)item).isDrag, "the item is lifted");
        s.Driver.MoveTo(Target.World(to.X + 0.05f, to.Y + 0.05f));
        s.Driver.MoveTo(Target.World(to.X, to.Y));
        s.World.Step(2);
        s.Driver.Release();
        s.World.Step(2);
    }

    public static Vector3 Table(StoryWorld s) => Scene(s).blinkTrans!.Position;

    public static Vector3 Cake(StoryWorld s) => Deco(s, 0).cakeTrans!.Position;

    /// <summary>How a piece looks to a child now: the set's picture it draws, else its shape and colour.</summary>
    public readonly record struct Look(string? Picture, PlaceholderShape Shape, Color Colour)
    {
        public override string ToString() => Picture ?? $"{Shape} {Colour.r:0.00},{Colour.g:0.00},{Colour.b:0.00}";
    }

    /// <summary>The look of a menu item's or a cake piece's picture as this frame draws it; it must draw.</summary>
    public static Look LookOf(StoryWorld s, EngineObject picture)
    {
        var drawn = new Drawn(s.Runtime);
        Assert.True(drawn.Draws(picture), picture + " is not drawn");
        var sprite = picture switch
        {
            Image i => i.Sprite,
            SpriteRenderer r => r.Sprite,
            _ => null,
        } ?? throw new InvalidOperationException(picture + " shows no sprite");
        var shape = sprite.Placeholder ?? throw new InvalidOperationException(sprite.Name + " is not drawn as a shape or picture");
        Assert.True(string.IsNullOrEmpty(shape.Label), $"{sprite.Name} writes \"{shape.Label}\": a child tells the pieces apart without reading");
        return new Look(drawn.PictureOf(picture)?.Name, shape.Shape, shape.Fill);
    }

    /// <summary>
    /// What a menu row shows is what the cake gets: the same picture, else the same colour (and the
    /// same shape where the menu draws the piece itself, not its bowl or its slice).
    /// </summary>
    public static void SameAsMenu(string what, Look menu, Look onCake, bool sameShape = true)
    {
        string says = $"{what}: the menu shows {menu}, the cake gets {onCake}";
        Assert.True(menu.Picture == onCake.Picture, says);
        if (menu.Picture is not null) return;
        Assert.True(Near(menu.Colour, onCake.Colour), says);
        if (sameShape) Assert.True(menu.Shape == onCake.Shape, says);
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;

    /// <summary>
    /// From the game's start to the decoration menu: a sheet, a cream and a deco cream of the given
    /// numbers; the deco cream's pattern on the cake reads as its menu picture did.
    /// </summary>
    public static void UpToDecorations(StoryWorld s, int sheet = 0, int cream = 0, int decoCream = 0)
    {
        s.World.StepSeconds(1.2f);
        DragTo(s, Item(s, 0, sheet), Table(s));
        s.World.StepSeconds(2.2f);
        DragTo(s, Item(s, 1, cream), Table(s));
        s.World.StepSeconds(4.4f);
        var deco = Item(s, 2, decoCream);
        var menu = LookOf(s, deco.GetComponent<Image>()!);
        DragTo(s, deco, Table(s));
        s.World.StepSeconds(1.8f);
        SameAsMenu("deco cream " + decoCream, menu, LookOf(s, Scene(s).cakeDecoSprites[decoCream]!));
        Assert.True(Scene(s).groupMenuObjects[3]!.ActiveSelf, "the decorations are on the menu");
    }

    /// <summary>Makes the whole cake, one decoration and the check, and waits for the corner.</summary>
    public static void MakeCake(StoryWorld s, int decoCream = 0)
    {
        UpToDecorations(s, decoCream: decoCream);
        DragTo(s, Deco(s, 0), Cake(s));
        s.World.StepSeconds(0.6f);
        s.Driver.Tap(Scene(s).checkButton!);
        s.World.StepUntil(() => s.ActiveScene == "BakeryCornerScene", 12f, "back at the bakery corner");
    }
}
