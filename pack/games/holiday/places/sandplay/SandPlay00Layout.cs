/*
 * Builds the parent-choice scene in code and returns a SandPlay00 with its fields filled. Build
 * places the backdrop, the stages and the four walk spots, then Parent assembles one figure for
 * each row of Parents. That table feeds the spots, the figure sizes and the characters array
 * alike, so the order of its rows counts.
 */
using Utils;
using KestrowGame.Common;

namespace _04.Game._08.Sandplay.Game1;

/// <summary>
/// The parent choice as the editor laid it out: the beach, a crab, and the two parents walking in
/// from both sides to stand side by side above the banner's band.
/// </summary>
public static class SandPlay00Layout
{
    public const string ObjectName = "Game00_부모선택";
    public const float FeetY = -2.1f;

    /// <summary>Each parent: object name, skeleton, type, the side it enters from.</summary>
    public static readonly (string Name, ETargetCharacter Type, float StartX, float EndX, Vector2 Size)[] Parents =
    {
        ("pelk", ETargetCharacter.Pelk, 9f, 2.2f, new Vector2(1.6f, 2.8f)),
        ("sirra", ETargetCharacter.Sirra, -9f, -2.2f, new Vector2(1.5f, 2.6f)),
    };

    public static SandPlay00 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<SandPlay00>(manager, ObjectName);
        var t = game.Transform;
        SandplayLook.Beach(t);
        game.stages = PlaceLayout.Stages(t, "Stage0_입장", "Stage1_선택");
        var crab = HolidayLook.Shape(t, "Crab", PlaceholderShape.Ellipse, new Color(0.9f, 0.35f, 0.25f), new Vector2(0.7f, 0.45f), new Vector2(-5.2f, -1.3f), -80, "crab", "Beach crab");
        crab.Entity.AddComponent<SandPlayCrab>(c => c.amount = 1.5f);
        Gull(t);
        // Row 0 feeds the right-hand spots and row 1 the left-hand ones, to agree with
        // EnterCharacter, which sends Pelk to the right. Swapping the rows would break this as
        // well as the lookup by type.
        game.startRightSpot = Spot(t, "StartRightSpot", Parents[0].StartX);
        game.endRightSpot = Spot(t, "EndRightSpot", Parents[0].EndX);
        game.startLeftSpot = Spot(t, "StartLeftSpot", Parents[1].StartX);
        game.endLeftSpot = Spot(t, "EndLeftSpot", Parents[1].EndX);
        var characters = new SandPlay00.Character[Parents.Length];
        for (int i = 0; i < Parents.Length; i++) characters[i] = Parent(t, i);
        game.characters = characters;
        return game;
    }

    /// <summary>The gull crossing the beach's sky, at its own heights and pace.</summary>
    public static SandPlayGull Gull(Transform parent) =>
        GullFlight.Make<SandPlayGull>(parent, "Gull", 2.8f, "SandGull", new[] { 2.6f, 2f, 2.3f, 2.8f }, 8f, -90);

    private static Transform Spot(Transform t, string name, float x) => SceneKit.Child(t, name, new Vector3(x, FeetY, 0f)).Transform;

    private static SandPlay00.Character Parent(Transform t, int index)
    {
        var p = Parents[index];
        var root = SceneKit.Child(t, p.Name + "_root", new Vector3(p.StartX, FeetY, 0f));
        // The figure carries the bare name because the tap handler and the idle voice read it from
        // this entity; the "_root" object above it is the one that moves.
        var figure = SceneKit.Child(root.Transform, p.Name);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/" + p.Name; s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 20 + index;
        var heart = HolidayLook.Shape(figure.Transform, "Heart", PlaceholderShape.Heart, new Color(1f, 0.4f, 0.55f), new Vector2(0.8f, 0.8f), new Vector2(0f, p.Size.Y + 0.4f), 30);
        heart.Entity.SetActive(false);
        // The figure's origin is at its feet, so the box is raised by half its height: for pelk
        // 2.8 high and 1.4 up, covering 0 to 2.8.
        figure.AddComponent<BoxCollider>(b => { b.Size = p.Size; b.Offset = new Vector2(0f, p.Size.Y * 0.5f); });
        var input = figure.AddComponent<UserInput>(u => u.useClick = false);
        return new SandPlay00.Character
        {
            type = p.Type,
            moveRoot = root.Transform,
            skelAni = skeleton,
            userInput = input,
            heartEffect = heart.Entity,
        };
    }
}
