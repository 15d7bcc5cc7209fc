/*
 * Checks the steam wiping from end to end, with a driver dragging on the screen instead of a
 * finger position set by the test. The scene gives the mirror a box-shaped touch area, and the
 * test then supplies the picture and brush, prepares the mirror and waits for its fade-in. Only
 * after that does the drag run, and the result is read from the picture's alpha, where 0 is wiped
 * and 1 is still steamed.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The steamed mirror wiped by a real finger through its touch area, with the pack's input service.</summary>
public class SteamMirrorTouchTests
{
    [Fact]
    public void A_finger_dragged_across_the_mirror_wipes_a_clear_band_through_the_steam()
    {
        using var w = new HolidayWorld();
        HotelSteamRemover? mirror = null;
        w.World.Register("SteamMirror", _ =>
        {
            SceneKit.Camera(Color.Black);
            var e = new Entity("Mirror");
            var glass = new Entity("SteamGlass");
            glass.Transform.SetParent(e.Transform);
            glass.AddComponent<BoxCollider>().Size = new Vector2(200f, 100f);
            var input = glass.AddComponent<UserInput>();
            input.useClick = true;
            input.useDrag = true;
            input.colliderType = UserInput.EColliderType.Box;
            mirror = e.AddComponent<HotelSteamRemover>();
            mirror.touchScreen = input;
        });
        w.World.Load("SteamMirror");
        w.Runtime.MakeCurrent();
        w.World.Step(2);
        var picture = new Texture(200, 100);
        picture.Fill(new Color(0.85f, 0.9f, 0.95f, 1f));
        picture.Apply();
        // The brush is 2 × 10 + 1 = 21 pixels wide, matching the radius of 10 set below.
        var brush = new Texture(21, 21);
        brush.Fill(Color.White);
        brush.Apply();
        mirror!.sketchTexture = picture;
        mirror.brushTexture = brush;
        mirror.brushRadius = 10;
        mirror.SketchInit(Vector2.Zero, new Vector2(200f, 100f));
        // The touch area lies on the steam it wipes.
        mirror.touchScreen!.Transform.SetParent(mirror.PictureRenderer!.Transform, false);
        Assert.False(mirror.touchScreen!.Entity.ActiveSelf);
        mirror.SketchStart();
        w.Driver.WaitUntil(() => mirror.IsTouchEnable, 1f, "the mirror's fade-in");
        mirror.touchScreen.Interactable = true;

        w.Driver.Drag("sketchObj", Target.Screen(730f, 360f), 0.5f);
        w.Driver.Step(2);
        Assert.True(mirror.moveCount > 0, "strokes drew");
        for (int x = 100; x <= 180; x += 20) Assert.Equal(0f, mirror.Picture!.GetPixel(x, 50).a);
        Assert.Equal(1f, mirror.Picture!.GetPixel(40, 50).a);
        // Row 90 lies 40 pixels from the stroke's row 50, far beyond the brush's reach of 10.
        Assert.Equal(1f, mirror.Picture!.GetPixel(100, 90).a);
        // A band about 100 by 21 pixels is 2100 of 20000, or roughly 0.1.
        Assert.InRange(mirror.eraseProgress, 0.05f, 0.3f);
    }
}
