using KestrowGame.Common;

namespace _04.Game._02.Market;

/// <summary>
/// The feeding as the editor laid it out: the family seated in a row behind a picnic table, and
/// twelve pieces of fruit in two rows on the table in front of them, clear of the banner's band.
/// </summary>
public static class Market01Layout
{
    public const string ObjectName = "Game01_먹기";
    public const int PieceCount = 12;
    public const float SeatY = -1.25f;
    /// <summary>The seated family is drawn larger than on the ride, their mouths the targets.</summary>
    public const float FigureScale = 1.3f;
    public static readonly Vector2 PieceSize = new(0.85f, 0.85f);
    public const float MouthRadius = 0.45f;
    public static readonly float[] PieceRowsY = { -1.42f, -2.25f };

    /// <summary>The family in array order, with each one's seat.</summary>
    public static readonly (string Name, float X)[] Family =
    {
        ("Wemi", -4.5f), ("Muro", -1.5f), ("Quib", 1.5f), ("Vosk", 4.5f),
    };

    public static Market01 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Market01>(manager, ObjectName, out var t, "Stage00_먹기");
        var root = game.stages[0].root!;

        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.99f, 0.93f, 0.78f), new Vector2(24f, 14f), new Vector2(0f, 2f), -100);
        HolidayLook.Shape(t, "Awning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(24f, 0.9f), new Vector2(0f, 3.2f), -95);
        HolidayLook.Shape(root, "Table", PlaceholderShape.RoundedBox, new Color(0.6f, 0.8f, 0.55f), new Vector2(12.4f, 2.1f), new Vector2(0f, -1.95f), 10);

        var eyeRest = SceneKit.Child(root, "CharacterDefaultEyeSpot", new Vector3(0f, -1.9f, 0f));
        var characters = new Market01.Character[Family.Length];
        for (int i = 0; i < Family.Length; i++) characters[i] = Seat(root, Family[i].Name, Family[i].X, eyeRest.Transform.Position);

        var sprites = MarketLook.FruitSprites(PieceSize);
        var pieces = new UserInput[PieceCount];
        int perRow = PieceCount / PieceRowsY.Length;
        for (int i = 0; i < PieceCount; i++)
        {
            int row = i / perRow, col = i % perRow;
            var at = new Vector2(-5f + col * 2f + row * 0.5f - 0.25f, PieceRowsY[row]);
            var piece = SceneKit.Sprite(root, "Fruit" + i, at, sprites[0], 20 + i);
            piece.Entity.AddComponent<CircleCollider>(c => c.Radius = PieceSize.X * 0.5f);
            pieces[i] = piece.Entity.AddComponent<UserInput>(u => { u.useClick = false; u.useDrag = false; u.addBannerHeight = true; });
        }

        game.characters = characters;
        game.fruits = pieces;
        game.fruitSprs = sprites;
        game.characterDefaultEyeSpot = eyeRest.Transform;
        game.eatParticle = SparkBurst.Make(t, "EatParticle", new Color(1f, 1f, 1f), 12, 2f, 60, 0.7f).Entity;
        game.eatColorParticle = SparkBurst.Make(t, "EatColorParticle", new Color(1f, 0.6f, 0.3f), 12, 2.5f, 61, 0.8f).Entity;
        game.eatHeadParticle = SparkBurst.Make(t, "EatHeadParticle", new Color(1f, 0.5f, 0.7f), 8, 1.5f, 62, 0.9f).Entity;
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.8f, 0.3f), 60, 5f, 63, 1.4f).Entity;
        // Started by the place when the shopping is over, not with the scene.
        game.Entity.SetActive(false);
        return game;
    }

    private static Market01.Character Seat(Transform parent, string name, float x, Vector3 eyeRest)
    {
        var e = SceneKit.Child(parent, name, new Vector3(x, SeatY, 0f));
        e.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Market/" + name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 5;
        // The figure's mouth, and the head above it, at its height.
        float height = skeleton.Data.Height;
        var mouth = SceneKit.Child(e.Transform, "Mouth", new Vector3(0f, height * 0.72f, 0f));
        var area = mouth.AddComponent<CircleCollider>(c => c.Radius = MouthRadius);
        var head = SceneKit.Child(e.Transform, "HeadSpot", new Vector3(0f, height * 1.02f, 0f));
        var eye = SceneKit.Child(e.Transform, "Eye");
        eye.Transform.Position = eyeRest;
        eye.AddComponent<MarketEye>(m => m.skeleton = skeleton);
        return new Market01.Character { skelAni = skeleton, eye = eye.Transform, answerArea = area, headSpot = head.Transform };
    }
}
