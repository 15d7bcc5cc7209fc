/*
 * Checks how LightColorController turns one TimeValue, from 0 for day to 1 for night, into
 * skeleton alpha, active objects, particles and lamp colours. Scene builds the rig: the controller
 * on the root is handed the day, night and particle objects, while the lamps hang under a
 * LightColorSetter that holds the gradient. The tests set TimeValue and step the world once before
 * reading the result.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Effects;

public sealed class LightColorTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// The properties declared with null! are filled by the registered callback, so they can be
        /// used only once Load has run it. The extra step gives the components a first frame before
        /// a test looks at them.
        /// </summary>
        public Scene()
        {
            World = new TestWorld();
            World.Register("DayNight", _ =>
            {
                var root = new Entity("Root");
                Day = Child(root, "Day");
                Day.AddComponent<WorldSkeleton>();
                Night = Child(root, "Night");
                Night.AddComponent<WorldSkeleton>();
                Particles = Child(root, "Particles");
                Particles.AddComponent<ParticleSystem>();
                var lamps = Child(root, "Lamps");
                var setter = lamps.AddComponent<LightColorSetter>();
                setter.gradient = new ColorGradient((0f, Color.White), (1f, Color.Blue));
                LampA = Child(lamps, "A").AddComponent<Light2D>();
                LampB = Child(lamps, "B").AddComponent<Light2D>();
                // The controller is added last, when the objects it is handed and the lamps below
                // the root already exist.
                Controller = root.AddComponent<LightColorController>();
                Controller.objDay = Day;
                Controller.objNight = Night;
                Controller.objParticle = Particles;
                Controller.time = 0.7f;
            });
            World.Load("DayNight");
            World.Step();
        }

        private static Entity Child(Entity parent, string name)
        {
            var e = new Entity(name);
            e.Transform.SetParent(parent.Transform);
            return e;
        }

        public TestWorld World { get; }
        public LightColorController Controller { get; private set; } = null!;
        public Entity Day { get; private set; } = null!;
        public Entity Night { get; private set; } = null!;
        public Entity Particles { get; private set; } = null!;
        public Light2D LampA { get; private set; } = null!;
        public Light2D LampB { get; private set; } = null!;
        public float Alpha(Entity e) => e.GetComponent<WorldSkeleton>()!.Color.a;
        public bool Playing => Particles.GetComponent<ParticleSystem>()!.IsPlaying;
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void It_starts_at_day_with_night_and_particles_off()
    {
        using var s = new Scene();
        Assert.Equal(0f, s.Controller.TimeValue);
        Assert.False(s.Night.ActiveSelf);
        Assert.False(s.Particles.ActiveSelf);
        Assert.True(s.Day.ActiveSelf);
    }

    [Fact]
    public void Half_way_blends_skeletons_and_lights_then_night_and_back_to_day()
    {
        using var s = new Scene();
        // Halfway, day has faded to 0.5 and night has risen to 0.5, so both must be active. The
        // particle object is active too, but its system does not play yet.
        s.Controller.TimeValue = 0.5f;
        s.World.Step();
        Assert.Equal(0.5f, s.Alpha(s.Day), 4);
        Assert.Equal(0.5f, s.Alpha(s.Night), 4);
        Assert.False(s.Playing);
        Assert.True(s.Day.ActiveSelf && s.Night.ActiveSelf && s.Particles.ActiveSelf);
        // White (1, 1, 1) to blue (0, 0, 1) at 0.5 gives (0.5, 0.5, 1), and both lamps under the
        // setter take it.
        var mid = new Color(0.5f, 0.5f, 1f, 1f);
        Assert.Equal(mid, s.LampA.Color);
        Assert.Equal(mid, s.LampB.Color);

        s.Controller.TimeValue = 1f;
        s.World.Step();
        Assert.False(s.Day.ActiveSelf);
        Assert.True(s.Playing);
        Assert.Equal(Color.Blue, s.LampA.Color);

        // The same value again does nothing: the day object stays off.
        s.Controller.TimeValue = 1f;
        s.World.Step();
        Assert.False(s.Day.ActiveSelf);

        // This jumps from 1 straight to 0, so the day state must be restored in full without
        // passing through the blend.
        s.Controller.TimeValue = 0f;
        s.World.Step();
        Assert.True(s.Day.ActiveSelf);
        Assert.False(s.Night.ActiveSelf);
        Assert.False(s.Particles.ActiveSelf);
        Assert.Equal(Color.White, s.LampA.Color);
    }
}
