/*
 * Checks how Masking pushes its texture, switch and world-to-mask matrix to the sprites of its
 * group, and how InspectorMaterialModifier gives a canvas graphic its own material copy. Group
 * builds one mask with sprites that differ in tag, active state and place. The pushed values are
 * read from each renderer's own properties, after a step, because Masking refreshes them during
 * the frame. Reads of the switch fall back to -1, so a value that was not pushed cannot pass for
 * off, which is 0.
 */
using System.Numerics;
using Alpha_Mask.Scripts;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Effects;

public sealed class MaskingTests
{
    private sealed class Group : IDisposable
    {
        public Group()
        {
            World = new TestWorld();
            World.Register("Mask", _ =>
            {
                var group = new Entity("Group");
                var maskObj = new Entity("Mask");
                maskObj.Transform.SetParent(group.Transform);
                // The mask stands away from the origin so that a correct world-to-mask matrix
                // differs from the identity.
                maskObj.Transform.Position = new Vector3(1f, 2f, 0f);
                maskObj.AddComponent<MeshRenderer>();
                OnMask = maskObj.AddComponent<SpriteRenderer>();
                // This sprite carries the tag but sits on the mask object itself, and for that
                // reason must be left out.
                OnMask.Material = Tagged("true");
                Mask = maskObj.AddComponent<Masking>();
                Mask.mainTex = Texture;
                // The upper-case value shows that the tag is matched without regard to case.
                Masked = Sprite(group, "Masked", Tagged("TRUE"));
                Plain = Sprite(group, "Plain", new Material(MaterialEffects.Default));
                // An inactive sprite still receives the mask, so it is already right if it is
                // switched on later.
                var hidden = Sprite(group, "Hidden", Tagged("true"));
                hidden.Entity.SetActive(false);
                Hidden = hidden;
            });
            World.Load("Mask");
        }

        private static Material Tagged(string value)
        {
            var m = new Material(MaterialEffects.Default);
            m.SetTag("ToMasked", value);
            return m;
        }

        private static SpriteRenderer Sprite(Entity group, string name, Material mat)
        {
            var e = new Entity(name);
            e.Transform.SetParent(group.Transform);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.Material = mat;
            return sr;
        }

        public TestWorld World { get; }
        /// <summary>
        /// Property initialisers run before the constructor body, so the texture exists when the
        /// scene callback hands it to the mask.
        /// </summary>
        public Texture Texture { get; } = new(4, 4);
        public Masking Mask { get; private set; } = null!;
        public SpriteRenderer Masked { get; private set; } = null!;
        public SpriteRenderer Plain { get; private set; } = null!;
        public SpriteRenderer Hidden { get; private set; } = null!;
        public SpriteRenderer OnMask { get; private set; } = null!;
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_first_frame_pushes_the_mask_to_tagged_sprites_only()
    {
        using var g = new Group();
        g.World.Step();
        Assert.False(g.Mask.DisplayMaskReference);
        foreach (var sr in new[] { g.Masked, g.Hidden })
        {
            Assert.Equal(1f, sr.GetFloat(MaterialEffects.AlphaMaskEnabled, -1f));
            Assert.Same(g.Texture, sr.GetTexture(MaterialEffects.AlphaMaskTexture));
            Assert.Equal(new Vector4(1, 1, 0, 0), sr.GetVector(MaterialEffects.AlphaMaskTilingOffset));
            var m = sr.GetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
            // The mask's own position must land on the origin of mask space. With the identity
            // fallback the length would be about 2.24, the square root of 5, so a missing matrix
            // fails here.
            var p = Vector3.Transform(new Vector3(1f, 2f, 0f), m);
            Assert.Equal(0f, p.Length(), 4);
        }
        Assert.False(g.Plain.HasProperties);
        Assert.False(g.OnMask.HasProperties);
    }

    [Fact]
    public void Switching_masking_off_or_moving_the_mask_refreshes_the_sprites_at_the_next_frame()
    {
        using var g = new Group();
        g.World.Step();
        g.Mask.IsMaskingEnabled = false;
        g.World.Step();
        Assert.Equal(0f, g.Masked.GetFloat(MaterialEffects.AlphaMaskEnabled, -1f));

        // Same value again: nothing is pushed, so a value written meanwhile stays.
        g.Masked.Properties.SetFloat(MaterialEffects.AlphaMaskEnabled, 5f);
        // The 5 written just before is a marker that a push would overwrite with 0.
        g.Mask.IsMaskingEnabled = false;
        g.World.Step();
        Assert.Equal(5f, g.Masked.GetFloat(MaterialEffects.AlphaMaskEnabled, -1f));

        // A move of only 0.001 already counts. It pushes the whole set again, so the marker gives
        // way to 0 and the matrix follows the new position.
        g.Mask.Transform.Position = new Vector3(1.001f, 2f, 0f);
        g.World.Step();
        Assert.Equal(0f, g.Masked.GetFloat(MaterialEffects.AlphaMaskEnabled, -1f));
        var m = g.Masked.GetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
        Assert.Equal(0f, Vector3.Transform(new Vector3(1.001f, 2f, 0f), m).Length(), 4);
    }

    [Fact]
    public void A_canvas_graphic_gets_its_own_modified_copy()
    {
        using var w = new TestWorld();
        // No scene is loaded in this test, so the runtime is made current by hand before the
        // entity is created.
        w.Runtime.MakeCurrent();
        var mod = new Entity("Graphic").AddComponent<InspectorMaterialModifier>();
        var baseMat = new Material(MaterialEffects.Default, "ui");
        mod._maskingEnabled = false;
        var copy = mod.GetModifiedMaterial(baseMat);
        Assert.NotSame(baseMat, copy);
        Assert.Equal("ui modified", copy.Name);
        Assert.Equal(0f, copy.GetFloat(MaterialEffects.AlphaMaskEnabled, -1f));
        // The switch is written to the copy alone, so other users of the base material are not
        // affected.
        Assert.False(baseMat.HasProperty(MaterialEffects.AlphaMaskEnabled));
        // A second call with the same base returns the same copy instead of making another one.
        Assert.Same(copy, mod.GetModifiedMaterial(baseMat));
    }
}
