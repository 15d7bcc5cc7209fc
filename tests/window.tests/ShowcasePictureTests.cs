/*
 * Runs the showcase scene headless and inspects the draw list it produces, without reading pixels.
 * Showcase loads the scene, steps it a given number of frames and builds a list from the state
 * after the last one. One test sorts the drawn things into labels and pictures; the other keeps
 * stepping the returned world and measures the quads of the figure's face and hat in a fresh list
 * per frame.
 */
using System.Numerics;
using Kiln.Testing;
using PackApp.Showcase;

namespace Kiln.Tests.Window;

/// <summary>The showcase's things drawn from the picture table, headless.</summary>
public class ShowcasePictureTests
{
    /// <summary>
    /// The world comes back still running, so the caller must dispose it; the list holds what was
    /// drawn after the last step.
    /// </summary>
    private static (TestWorld World, DrawList List) Showcase(int frames)
    {
        var w = new TestWorld();
        SceneEntryAttribute.RegisterAll(w.Runtime.SceneManager, typeof(EngineShowcase).Assembly);
        w.Load("EngineShowcase");
        var list = new DrawList();
        for (int i = 0; i < frames; i++) w.Step();
        w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
        return (w, list);
    }

    [Fact]
    public void The_showcase_draws_pictures_and_no_label_but_its_sample_of_a_name_with_no_picture()
    {
        var (w, list) = Showcase(60);
        using (w)
        {
            var frame = PictureCheck.Of(w.Runtime, list);
            // The canvas panel's words are its text sample, on a button: the one button word left.
            var left = frame.Labels.Where(l => l.Path != "ShopBasket" && !l.Path.StartsWith("Canvas/", StringComparison.Ordinal)).ToList();
            Assert.True(left.Count == 0, "the showcase still draws labels:\n" + string.Join('\n', left));
            Assert.Contains(frame.Labels, l => l.Kind == "shape" && l.Path == "ShopBasket" && l.Words == "Shop Basket");
            Assert.Contains("Pip", frame.Pictured);
            // A range rather than an exact number lets the scene gain or lose a few pictures
            // without breaking this test.
            Assert.InRange(frame.Pictured.Count, 9, 40);
        }
    }

    [Fact]
    public void The_showcase_figure_wears_its_face_picture_and_its_hat_picture_at_its_head_tilting_as_it_plays()
    {
        // By 2.5 s the figure has its cap on; its idle tilts its head, and the hat with it.
        var angles = new List<float>();
        // The list is dropped because the loop below builds its own for each of the next 60
        // frames, one second of play.
        var (w, _) = Showcase(150);
        using (w)
        {
            var pip = Entity.Find("Pip")!.GetComponent<WorldSkeleton>()!;
            for (int i = 0; i < 60; i++)
            {
                w.Step();
                var list = new DrawList();
                w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
                var face = Quad(list, pip.Renderer, "grinning-face");
                var hat = Quad(list, pip.Renderer, "top-hat");
                // The hat sits above the face.
                Assert.True(Centre(hat).Y < Centre(face).Y, "the hat is above the face");
                // The angle of one edge changes when the hat turns but not when it only moves: an
                // edge of (10, 0) gives 0, one of (10, 0.3) about 0.03 radians.
                var top = hat[1] - hat[0];
                angles.Add(MathF.Atan2(top.Y, top.X));
            }
        }
        Assert.True(angles.Max() - angles.Min() > 0.02f, $"the hat turned by {angles.Max() - angles.Min()} radians in a second");
    }

    private static Vector2[] Quad(DrawList list, EngineObject source, string picture)
    {
        // Single throws on no match and on several, so this also checks that the source draws the
        // picture in exactly one triangle command.
        var c = list.Commands.Single(c => c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source) && c.Texture is { } t && t.Name == picture);
        // A command covers a run of the list's shared vertices: First 12 and Count 6 give vertices
        // 12 to 17.
        return Enumerable.Range(c.First, c.Count).Select(i => list.Vertices[i].Position).ToArray();
    }

    private static Vector2 Centre(Vector2[] points) => points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Length;
}
