/*
 * Builds the choice scene and wires its four members into Tube00. Build draws the pool, then calls
 * Member once per entry of TubeLayout.Racers, and each member gets a skeleton, a box to tap and a
 * spot for the selection effect.
 */
using KestrowGame.Common;

namespace _04.Game._04.Tube;

/// <summary>The character choice: the four family members in a row on the pool deck, with the pool behind them.</summary>
public static class Tube00Layout
{
    public const string ObjectName = "Game00_캐릭터선택";
    public const float FeetY = -2.2f;
    public const float Scale = 1.35f;
    /// <summary>
    /// Paired by index with TubeLayout.Racers, so a racer added there needs an x here or Member
    /// reads past the end.
    /// </summary>
    public static readonly float[] Xs = { -1.6f, 4.8f, 1.6f, -4.8f };

    public static Tube00 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Tube00>(manager, ObjectName, out var t, "Stage0");
        PoolLook.Build(t, 0f, 30f, 0.2f);
        HolidayLook.Shape(t, "Pool", PlaceholderShape.RoundedBox, PoolLook.Water, new Vector2(13f, 1.6f), new Vector2(0f, -0.6f), -97);
        var characters = new Tube00.Character[TubeLayout.Racers.Length];
        for (int i = 0; i < characters.Length; i++) characters[i] = Member(t, i);
        game.characters = characters;
        game.selectParticle = SparkBurst.Make(t, "SelectParticle", new Color(1f, 0.88f, 0.35f), 30, 3f, 60, 1.2f).Entity;
        return game;
    }

    private static Tube00.Character Member(Transform parent, int index)
    {
        var type = TubeLayout.Racers[index].Type;
        // The object takes the racer type's name because Tube00 looks up the voice row by that
        // name when it is tapped.
        var e = SceneKit.Child(parent, type.ToString(), new Vector3(Xs[index], FeetY, 0f));
        e.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = TubeLayout.SkeletonPath(type); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 20 + index;
        var size = new Vector2(skeleton.Data.Width, skeleton.Data.Height);
        // The box is raised by half its height, so it spans from the feet at y 0 to the full
        // height.
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
        e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var spot = SceneKit.Child(e.Transform, "SelectParticleSpot", new Vector3(0f, size.Y * 0.6f, 0f));
        return new Tube00.Character { skelAni = skeleton, selectParticleSpot = spot.Transform };
    }
}
