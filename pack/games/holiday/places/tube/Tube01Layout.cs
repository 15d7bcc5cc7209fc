/*
 * Builds the pumping sub-game and fills the fields Tube01 works with. Build draws the scenery,
 * then makes a ring and a finishing racer for each entry of TubeLayout.Racers, and last the pump
 * and the puff effect. Tube01 picks from both lists by casting the chosen racer to an index, so
 * the Racers order has to agree with the enum values. The handle's dip and the racers' entrance
 * are tweens with autoPlay off, each under an id by which it can be started.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._04.Tube;

/// <summary>
/// The pumping: the pump on the deck with its handle at the top of its stroke (world y 1.53),
/// the hose to the chosen racer's flat ring, and the racer who comes in from the left holding
/// the full ring. Each ring and racer waits hidden until the choice picks it.
/// </summary>
public static class Tube01Layout
{
    public const string ObjectName = "Game01_튜브바람넣기";
    public const float PumpX = 2.6f;
    public const float HandleY = TubePump.HANDLE_MAX_Y;
    public static readonly Vector2 RingAt = new(-1.2f, -1.6f);
    public const float RacerX = -4.6f;
    public const float RacerEnterFromX = -10f;
    public const float FeetY = -2.3f;
    /// <summary>The ring's pictures from flat to full: four strokes fill it.</summary>
    public static readonly Vector2[] RingSizes = { new(2.2f, 0.25f), new(2.3f, 0.6f), new(2.4f, 1f), new(2.5f, 1.4f), new(2.6f, 1.8f) };

    public static Tube01 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Tube01>(manager, ObjectName, out var t, "Stage0");
        PoolLook.Build(t, 0f, 30f, 0.4f);
        HolidayLook.Shape(t, "Pool", PlaceholderShape.RoundedBox, PoolLook.Water, new Vector2(30f, 1.2f), new Vector2(0f, -0.2f), -97);
        // Centred midway between pump and ring: (2.6 - 1.2) * 0.5 = 0.7, so at 3.6 wide it reaches
        // from -1.1 to 2.5.
        HolidayLook.Shape(t, "Hose", PlaceholderShape.RoundedBox, new Color(0.3f, 0.3f, 0.35f), new Vector2(3.6f, 0.14f), new Vector2((PumpX + RingAt.X) * 0.5f, -2.1f), -5);

        var rings = new TubeCharacterTube[TubeLayout.Racers.Length];
        var racers = new List<WorldSkeleton>();
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = Ring(t, i);
            racers.Add(Racer(t, i));
        }
        game.characterTubes = rings;
        game.endingCharacters = racers;
        game.pump = Pump(t);
        game.tubeParticle = SparkBurst.Make(t, "TubeParticle", Color.White, 14, 2f, 40, 0.9f).Entity;
        game.tubeParticleSpot = SceneKit.Child(t, "TubeParticleSpot", new Vector3(RingAt.X + 1.2f, RingAt.Y, 0f)).Transform;
        // The rings and racers are also inactive one by one, so activating the sub-game alone
        // shows none of them until InitStage picks a pair.
        game.Entity.SetActive(false);
        return game;
    }

    private static TubeCharacterTube Ring(Transform parent, int index)
    {
        var (type, color) = TubeLayout.Racers[index];
        var pictures = new List<Sprite>();
        // One picture per size, in the order flat to full; the ring starts on the first of them
        // and the whole list goes to its TubeCharacterTube.
        for (int s = 0; s < RingSizes.Length; s++)
            pictures.Add(SceneKit.Placeholder("Ring" + type + s, PlaceholderShape.Ellipse, color, RingSizes[s]));
        var ring = SceneKit.Sprite(parent, "Tube_" + type, RingAt, pictures[0], 10);
        var tube = ring.Entity.AddComponent<TubeCharacterTube>(c => c.animationSprites = pictures);
        ring.Entity.SetActive(false);
        return tube;
    }

    private static WorldSkeleton Racer(Transform parent, int index)
    {
        var (type, color) = TubeLayout.Racers[index];
        var e = SceneKit.Child(parent, "Ending_" + type, new Vector3(RacerEnterFromX, FeetY, 0f));
        e.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = TubeLayout.SkeletonPath(type); s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 20;
        // Child of the racer, so it slides in along with the skeleton, and order 21 puts it just
        // in front of the skeleton's 20.
        HolidayLook.Shape(e.Transform, "FullRing", PlaceholderShape.Ellipse, color, new Vector2(1.5f, 0.7f), new Vector2(0f, 0.55f), 21, picture: "Holiday ring");
        e.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            // Only x changes, from -10 to -4.6, because the start position uses the same FeetY.
            a.endValue = new Vector3(RacerX, FeetY, 0f);
            a.duration = 0.9f;
            a.ease = Ease.OutQuad;
            // Racers share this id, which Tube01 plays once the ring is full; a different id here
            // would leave the chosen racer at its starting x.
            a.tweenId = Tube01.TWEEN_ENTER_CHARACTER;
            a.autoPlay = false;
            a.autoKill = false;
        });
        e.SetActive(false);
        return skeleton;
    }

    /// <summary>The pump: its body as a picture, and the handle on top, a tap target a finger pushes down.</summary>
    private static TubePump Pump(Transform parent)
    {
        var e = SceneKit.Child(parent, "Pump", new Vector3(PumpX, -2.3f, 0f));
        var body = e.AddComponent<WorldSkeleton>(s => s.DataPath = "Kestrow/Tube/pump");
        var group = e.AddComponent<SortingGroup>(g => g.SortingOrder = 15);
        var pictures = new[]
        {
            HolidayLook.Shape(e.Transform, "PumpBase", PlaceholderShape.RoundedBox, new Color(0.35f, 0.35f, 0.4f), new Vector2(2f, 0.35f), new Vector2(0f, 0.15f), 1),
            HolidayLook.Shape(e.Transform, "PumpBody", PlaceholderShape.RoundedBox, new Color(0.85f, 0.3f, 0.3f), new Vector2(0.8f, 2.4f), new Vector2(0f, 1.45f), 2),
        };
        e.AddComponent<SkeletonPicture>(p => { p.skeleton = body; p.group = group; p.pictures = pictures; });

        // Parented beside the pump rather than under it, so HandleY is measured in the same space
        // as the pump's own position and not from the pump's base.
        var handle = HolidayLook.Shape(parent, "PumpHandle", PlaceholderShape.RoundedBox, new Color(0.25f, 0.25f, 0.3f), new Vector2(1.9f, 0.45f), new Vector2(PumpX, HandleY), 30);
        // Hangs from the handle and moves with it. Order 14 lies below the pump group's 15, so the
        // rod passes behind the body. At the top of the stroke its lower end is at 1.53 - 1.6 =
        // -0.07, below the body's top at -2.3 + 1.45 + 1.2 = 0.35, which leaves no gap.
        HolidayLook.Shape(handle.Transform, "PumpRod", PlaceholderShape.Box, new Color(0.7f, 0.7f, 0.75f), new Vector2(0.16f, 1.6f), new Vector2(0f, -0.8f), 14);
        // Taller than the 0.45 picture, so a finger slightly above or below the handle still hits
        // it.
        handle.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.9f, 0.7f));
        var input = handle.Entity.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        handle.Entity.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.PunchPosition;
            a.endValue = new Vector3(0f, -0.25f, 0f);
            a.duration = 0.6f;
            a.vibrato = 3;
            // Dips only: a swing above the top would be clamped back by the held handle, leaving it off the finger.
            a.elasticity = 0f;
            a.tweenId = TubePump.TWEEN_HANDLE_IDLE;
            a.autoPlay = false;
            a.autoKill = false;
        });
        return e.AddComponent<TubePump>(p => { p.handleInput = input; p.pumpBody = body; });
    }
}
