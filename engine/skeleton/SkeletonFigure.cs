using System.Numerics;

namespace Kiln;

/// <summary>
/// Draws a skeleton as placeholder art: a body and a face posed by the playing animation, in the
/// skeleton's colour (its skin's, when one is worn), labelled with its name (and skin), and
/// wearing what its slots show. Each attachment is a shape of its own at its slot's bone, or, for
/// a slot on the root bone, at the place the slot's name chooses (<see cref="AttachmentPlaces"/>);
/// clothes colour the body. Attachments draw in slot order above the body.
/// </summary>
internal static class SkeletonFigure
{
    /// <summary>Renderer property: a colour the figure is filled towards.</summary>
    public const string FillColorProperty = "_FillColor";
    /// <summary>Renderer property: 0 (own colour) .. 1 (all fill colour).</summary>
    public const string FillPhaseProperty = "_FillPhase";

    /// <summary>Height of the neck the head turns about, in figure heights.</summary>
    internal const float NeckHeight = 0.6f;

    private const int Segments = 20;
    /// <summary>How far a worn skin's colour (from its name) replaces the figure's own.</summary>
    private const float SkinShare = 0.7f;
    /// <summary>Degrees between the things held in one hand, fanned out from the arm.</summary>
    private const float HeldSpread = 32f;
    /// <summary>The bone whose move from its setup place turns the pupils.</summary>
    public const string EyeBone = "eye";
    // Half an eye radius keeps the pupil inside the white (1.5 radii).
    private const float MaxGaze = 0.5f;

    /// <summary>A window-pixel triangle sink: through a world render context (masks apply) or straight into a draw list.</summary>
    private readonly struct Sink(DrawList list, RenderContext? ctx, EngineObject? source)
    {
        public readonly DrawList List = list;
        public readonly EngineObject? Source = source;

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            var va = new DrawVertex(a, Vector2.Zero, color);
            var vb = new DrawVertex(b, Vector2.Zero, color);
            var vc = new DrawVertex(c, Vector2.Zero, color);
            if (ctx is not null) ctx.WindowTriangle(va, vb, vc);
            else List.Triangle(va, vb, vc, source: Source);
        }

        /// <summary>Marks the triangles up to <see cref="EndShape"/> as one plain shape; false when masks cut them.</summary>
        public bool BeginShape(in DrawShape shape)
        {
            if (ctx is not null) return ctx.BeginShape(shape);
            List.BeginShape(shape);
            return true;
        }

        public void EndShape() => List.EndShape();

        /// <summary>A picture over a square of <paramref name="size"/> about <paramref name="centre"/>, upright in the frame <paramref name="m"/>.</summary>
        public void Picture(Matrix3x2 m, Vector2 centre, float size, Texture picture, Color tint)
        {
            if (tint.a <= 0.002f) return;
            var min = centre - new Vector2(size * 0.5f);
            var max = centre + new Vector2(size * 0.5f);
            PlaceholderArt.FitPicture(picture, ref min, ref max);
            var tl = new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), new Vector2(0, 0), tint);
            var tr = new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), m), new Vector2(1, 0), tint);
            var br = new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), new Vector2(1, 1), tint);
            var bl = new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), m), new Vector2(0, 1), tint);
            if (ctx is not null)
            {
                ctx.WindowTriangle(tl, tr, br, picture);
                ctx.WindowTriangle(tl, br, bl, picture);
            }
            else List.QuadTriangles(tl, tr, br, bl, picture, BlendMode.Alpha, Source);
        }
    }

    /// <summary>The colour of a part as drawn: times the tint, filled towards the fill colour (its alpha kept).</summary>
    private readonly struct Look(Color tint, Color fill, float phase)
    {
        public Color Of(Color own)
        {
            var c = own * tint;
            if (phase <= 0f) return c;
            float a = c.a;
            c = Color.Lerp(c, fill, phase);
            c.a = a;
            return c;
        }
    }

    /// <summary>Draws a world skeleton through the render context; <paramref name="skeletonToWorld"/> is its entity's world matrix.</summary>
    public static void Draw(RenderContext ctx, Skeleton skeleton, in Matrix3x2 skeletonToWorld, Renderer renderer)
    {
        float phase = renderer.GetFloat(FillPhaseProperty, 0f);
        var fill = renderer.GetColor(FillColorProperty, Color.White);
        Draw(new Sink(ctx.List, ctx, renderer), ctx.Runtime, skeleton, skeletonToWorld * ctx.WorldToWindow, renderer.Color, fill, phase);
    }

    /// <summary>Draws a skeleton straight into a draw list; <paramref name="toWindow"/> takes skeleton space to window pixels (y down).</summary>
    public static void DrawWindow(DrawList list, Runtime rt, Skeleton skeleton, in Matrix3x2 toWindow, Color tint, EngineObject? source = null) =>
        Draw(new Sink(list, null, source), rt, skeleton, toWindow, tint, Color.White, 0f);

    /// <summary>World bounds of the figure (what its slots show and a jump's height included) for a skeleton-to-world matrix.</summary>
    public static RectF Bounds(Skeleton skeleton, in Matrix3x2 skeletonToWorld)
    {
        var d = skeleton.Data;
        var m = (skeleton.RootBone is { } root ? root.WorldMatrix : Matrix3x2.Identity) * skeletonToWorld;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-d.Width * 0.6f, -d.Height * 0.05f), new(d.Width * 0.6f + d.Height * 0.9f, -d.Height * 0.05f),
            new(d.Width * 0.6f + d.Height * 0.9f, d.Height * 1.12f), new(-d.Width * 0.6f, d.Height * 1.12f),
        };
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        // Pieces on other bones may hang anywhere.
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is null || slot.Bone.Parent is null) continue;
            var bm = slot.Bone.WorldMatrix * skeletonToWorld;
            var at = Vector2.Transform(Vector2.Zero, bm);
            float reach = Vector2.TransformNormal(new Vector2(0f, d.Height * 0.3f), bm).Length();
            lo = Vector2.Min(lo, at - new Vector2(reach));
            hi = Vector2.Max(hi, at + new Vector2(reach));
        }
        return RectF.FromMinMax(lo, hi);
    }

    private static void Draw(in Sink list, Runtime rt, Skeleton skeleton, Matrix3x2 toWindow, Color rendererTint, Color fill, float fillPhase)
    {
        var source = list.Source;
        var data = skeleton.Data;
        var pose = skeleton.Pose;
        var tint = skeleton.Color * rendererTint;
        tint.a *= Mathx.Clamp01(pose.Shown);
        if (tint.a <= 0.002f) return;
        var look = new Look(tint, fill, fillPhase);
        var root = skeleton.RootBone;
        var m = (root is null ? Matrix3x2.Identity : root.WorldMatrix) * toWindow;
        float w = data.Width, h = data.Height;

        var skin = skeleton.Skin;
        bool showSkin = skin is not null && skin.Name != SkeletonData.DefaultSkinName;
        var own = data.Color;
        var skinColor = showSkin ? skin!.Color : null;
        if (showSkin)
        {
            own = skinColor ?? Color.Lerp(own, Color.FromName(skin!.Name), SkinShare);
            own.a = data.Color.a;
        }
        var body = look.Of(own);
        var face = Color.Lerp(body, new Color(1, 1, 1, body.a), 0.45f);
        var dark = new Color(0.12f, 0.1f, 0.14f, tint.a);
        var outline = Darker(body);

        // The figure's picture: its skin's where the table gives the skin one, else its asset path's or its own name's.
        var pictures = PictureTable.Of(rt);
        var figurePicture = (showSkin ? pictures.Find(skin!.Name) : null) ?? pictures.Find(data.AssetPath) ?? pictures.Find(data.Name);
        var pictureTexture = figurePicture is null ? null : figurePicture.Texture;
        var plain = look.Of(new Color(1, 1, 1, own.a));
        // A skin of a described colour tints a whole picture (a bottle of red medicine); a face shows as drawn.
        var whole = skinColor is { } sc ? look.Of(new Color(sc.r, sc.g, sc.b, own.a)) : plain;

        if (data.Shape != FigureShape.Figure)
        {
            if (pictureTexture is not null)
            {
                list.Picture(m, new Vector2(0f, h * 0.5f), MathF.Max(w, h), pictureTexture, whole);
                return;
            }
            Thing(list, rt, data, m, body, outline, InkOn(body, tint.a), source);
            return;
        }
        // A face picture is the head over the figure's own body; a whole picture is the whole figure.
        bool pictureFace = pictureTexture is not null && figurePicture!.IsFace;
        bool pictureWhole = pictureTexture is not null && !pictureFace;

        // Clothes: the body (and the sleeves) take the colour of the last body piece, with a border of it.
        var slots = skeleton.Slots;
        var coat = body;
        bool dressed = false;
        for (int si = 0; si < slots.Count; si++)
        {
            if (slots[si].Setup.Place == AttachmentPlace.Body && Visible(slots[si], look, out var c)) { coat = c; dressed = true; }
        }
        var rim = dressed ? Darker(coat) : outline;
        float rimWidth = dressed ? h * 0.024f : h * 0.012f;

        float shoulderY = h * 0.5f, armLen = h * 0.3f, armW = h * 0.055f;
        var frontShoulder = new Vector2(w * 0.36f, shoulderY);
        var bodyCentre = new Vector2(0f, h * 0.31f);
        var neck = new Vector2(0f, h * NeckHeight);
        var hm = Matrix3x2.CreateRotation(pose.HeadTilt * Mathx.Deg2Rad, neck) * m;
        var headCentre = new Vector2(0f, h * 0.79f);
        float hr = h * 0.2f;
        if (pictureWhole)
        {
            // The whole figure leans with the head's tilt, about its feet.
            list.Picture(Matrix3x2.CreateRotation(pose.HeadTilt * 0.5f * Mathx.Deg2Rad) * m, new Vector2(0f, h * 0.5f), h, pictureTexture!, whole);
        }
        else
        {
            // Arms behind the body.
            Arm(list, m, new Vector2(-w * 0.36f, shoulderY), -1f, pose.ArmLeft, armLen, armW, rim);
            Arm(list, m, frontShoulder, 1f, pose.ArmRight, armLen, armW, rim);

            // Body.
            Ellipse(list, m, bodyCentre, w * 0.42f + rimWidth, h * 0.31f + rimWidth, rim);
            Ellipse(list, m, bodyCentre, w * 0.42f, h * 0.31f, coat);

            // Head, tilted about the neck: the face picture (a little larger than the drawn head: the set's pictures have a margin).
            if (pictureFace) list.Picture(hm, headCentre, hr * 2.3f, pictureTexture!, plain);
            else
            {
                Ellipse(list, hm, headCentre, hr + h * 0.012f, hr + h * 0.012f, outline);
                Ellipse(list, hm, headCentre, hr, hr, face);
            }
        }
        if (pictureTexture is null) Face(list, skeleton, pose, hm, h, tint.a, dark);


        float heightPx = (Vector2.Transform(new Vector2(0, h), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        // Shrunk to a speck (popping in, or gone): no names floating where it was.
        bool labels = heightPx >= 6f;
        float tagPx = Math.Clamp(heightPx * 0.05f, 6f, 16f);

        // What the slots show, in slot order.
        float br = h * 0.06f;
        float frontArm = pose.ArmRight * Mathx.Deg2Rad;
        var frontHand = frontShoulder + new Vector2(MathF.Sin(frontArm), -MathF.Cos(frontArm)) * armLen;
        int beside = 0, held = 0, tags = 0;
        for (int si = 0; si < slots.Count; si++)
        {
            var slot = slots[si];
            var place = slot.Setup.Place;
            bool onRoot = slot.Bone.Parent is null;
            if (!Visible(slot, look, out var c))
            {
                // A faded badge keeps its spot, so the others do not jump.
                if (slot.Attachment is not null && onRoot && place == AttachmentPlace.Beside) beside++;
                continue;
            }
            // On the root bone the place is the figure's; on another bone it is the bone.
            var frame = onRoot ? m : slot.Bone.WorldMatrix * toWindow;
            var at = Vector2.Zero;
            // The attachment's own picture, else its slot's ("hat" whatever hat it shows).
            var worn = pictures.Find(slot.Attachment!.Name) ?? pictures.Find(slot.Setup.Name);
            var wornTexture = worn is null ? null : worn.Texture;
            if (wornTexture is not null)
            {
                Wear(list, place, onRoot, ref frame, m, hm, headCentre, bodyCentre, frontHand, frontArm, ref held, ref beside, hr, w, h, br,
                    wornTexture, look.Of(new Color(1, 1, 1, c.a)));
                continue;
            }
            switch (place)
            {
                case AttachmentPlace.Body:
                    frame = m;
                    at = bodyCentre + new Vector2(0f, -h * 0.2f);
                    break;
                case AttachmentPlace.Head:
                    if (onRoot) { frame = hm; at = headCentre; }
                    Cap(list, frame, at, hr, c);
                    at += new Vector2(hr, hr);
                    break;
                case AttachmentPlace.Face:
                    if (onRoot) { frame = hm; at = headCentre; }
                    Cheeks(list, frame, at, hr, c);
                    at += new Vector2(hr, 0f);
                    break;
                case AttachmentPlace.Hand:
                    {
                        float a = (onRoot ? frontArm : 0f) + held * HeldSpread * Mathx.Deg2Rad;
                        if (onRoot) at = frontHand;
                        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                        Stick(list, frame, at, dir, h, c);
                        at += dir * h * 0.2f;
                        held++;
                        break;
                    }
                case AttachmentPlace.Feet:
                    Shoes(list, frame, at, w, h, c);
                    at += new Vector2(w * 0.4f, 0f);
                    break;
                default:
                    if (onRoot) at = new Vector2(w * 0.5f + br * 1.2f, h * 0.66f - beside++ * br * 2.4f);
                    Ellipse(list, frame, at, br * 1.15f, br * 1.15f, new Color(1, 1, 1, c.a));
                    Ellipse(list, frame, at, br, br, c);
                    at += new Vector2(br * 1.3f, 0f);
                    break;
            }
            // Names only where two pieces would look alike; pieces placed by the figure share its spots, so
            // their names stack, while a piece on a bone of its own is named beside its own mark.
            if (labels && LooksLikeAnother(slots, si, place, c, look, pictures))
                Tag(list, rt, slot.Attachment!.Name, Vector2.Transform(at, frame) + new Vector2(0f, onRoot ? tags++ * tagPx * 1.5f : 0f), tagPx, c.a);
        }

        // Labels on the body; a figure drawn as a picture shows none.
        if (!labels || pictureTexture is not null || data.Wordless) return;
        var centrePx = Vector2.Transform(bodyCentre, m);
        float textPx = Math.Clamp(heightPx * 0.085f, 7f, 28f);
        float widthPx = (Vector2.Transform(new Vector2(w * 0.8f, 0), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        var ink = InkOn(coat, tint.a);
        LabelText.Draw(list.List, rt, data.Label, centrePx, textPx, ink, Math.Max(widthPx * 1.6f, 40f), null, source);
        if (showSkin)
            LabelText.Draw(list.List, rt, skin!.Name, Vector2.Transform(bodyCentre + new Vector2(0, -h * 0.11f), m), textPx * 0.8f, ink, Math.Max(widthPx * 1.4f, 30f), null, source);
    }

    /// <summary>The placeholder face: eyes whose pupils look the way the eye bone was moved, and a mouth that smiles, frowns or opens.</summary>
    private static void Face(in Sink list, Skeleton skeleton, in MotionPose pose, Matrix3x2 hm, float h, float alpha, Color dark)
    {
        float er = h * 0.03f * pose.EyeSize;
        float open = Math.Max(0.12f, pose.EyeOpen);
        var gaze = GazeOffset(skeleton, h) * er;
        for (int side = -1; side <= 1; side += 2)
        {
            var ec = new Vector2(side * h * 0.075f, h * 0.82f);
            if (pose.EyeOpen > 0.3f) Ellipse(list, hm, ec, er * 1.5f, er * 1.5f * open, new Color(1, 1, 1, alpha));
            Ellipse(list, hm, ec + gaze * open, er, er * open, dark);
        }
        var mc = new Vector2(0f, h * 0.72f);
        if (pose.MouthOpen > 0.12f)
            Ellipse(list, hm, mc + new Vector2(0, -h * 0.01f), h * 0.045f, h * 0.045f * Math.Min(1f, pose.MouthOpen), dark);
        else
            Smile(list, hm, mc, h * 0.065f, h * 0.03f * pose.Smile, dark);
    }

    /// <summary>
    /// An attachment that has a picture, drawn where its place puts it: on the head above the face,
    /// on the face, over the body, in the front hand, at each foot, or beside the body; a slot on
    /// another bone than the root at that bone.
    /// </summary>
    private static void Wear(in Sink list, AttachmentPlace place, bool onRoot, ref Matrix3x2 frame, Matrix3x2 m, Matrix3x2 hm, Vector2 headCentre,
        Vector2 bodyCentre, Vector2 frontHand, float frontArm, ref int held, ref int beside, float hr, float w, float h, float br, Texture picture, Color tint)
    {
        var at = Vector2.Zero;
        switch (place)
        {
            case AttachmentPlace.Head:
                if (onRoot) { frame = hm; at = headCentre; }
                list.Picture(frame, at + new Vector2(0f, hr * 1.25f), hr * 1.6f, picture, tint);
                break;
            case AttachmentPlace.Face:
                if (onRoot) { frame = hm; at = headCentre; }
                list.Picture(frame, at, hr * 1.3f, picture, tint);
                break;
            case AttachmentPlace.Body:
                list.Picture(m, bodyCentre, w * 0.62f, picture, tint);
                break;
            case AttachmentPlace.Hand:
                {
                    float a = (onRoot ? frontArm : 0f) + held * HeldSpread * Mathx.Deg2Rad;
                    if (onRoot) at = frontHand;
                    var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                    list.Picture(frame, at + dir * (h * 0.08f), h * 0.22f, picture, tint);
                    held++;
                    break;
                }
            case AttachmentPlace.Feet:
                for (int side = -1; side <= 1; side += 2)
                    list.Picture(frame, at + new Vector2(side * w * 0.22f, h * 0.06f), w * 0.34f, picture, tint);
                break;
            default:
                if (onRoot) at = new Vector2(w * 0.5f + br * 1.2f, h * 0.66f - beside++ * br * 2.4f);
                list.Picture(frame, at, br * 2.6f, picture, tint);
                break;
        }
    }

    /// <summary>A thing: its shape over the whole figure box with a rim, and its name on it.</summary>
    private static void Thing(in Sink list, Runtime rt, SkeletonData data, Matrix3x2 m, Color body, Color rim, Color ink, EngineObject? source)
    {
        float w = data.Width, h = data.Height;
        float r = Math.Min(w, h) * 0.04f;
        var centre = new Vector2(0f, h * 0.5f);
        if (data.Shape == FigureShape.Disc)
        {
            Ellipse(list, m, centre, w * 0.5f, h * 0.5f, rim);
            Ellipse(list, m, centre, w * 0.5f - r, h * 0.5f - r, body);
        }
        else
        {
            Quad(list, m, new Vector2(-w * 0.5f, 0f), new Vector2(w * 0.5f, 0f), new Vector2(w * 0.5f, h), new Vector2(-w * 0.5f, h), rim);
            Quad(list, m, new Vector2(-w * 0.5f + r, r), new Vector2(w * 0.5f - r, r), new Vector2(w * 0.5f - r, h - r), new Vector2(-w * 0.5f + r, h - r), body);
        }
        float heightPx = (Vector2.Transform(new Vector2(0, h), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        if (heightPx < 6f || data.Wordless) return;
        float widthPx = (Vector2.Transform(new Vector2(w, 0), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        float textPx = Math.Clamp(Math.Min(heightPx, widthPx) * 0.22f, 7f, 24f);
        LabelText.Draw(list.List, rt, data.Label, Vector2.Transform(centre, m), textPx, ink, Math.Max(widthPx * 0.95f, 30f), null, source);
    }

    /// <summary>The colour a slot's attachment draws in; false when the slot shows nothing (or nothing visible).</summary>
    private static bool Visible(Slot slot, in Look look, out Color color)
    {
        var att = slot.Attachment;
        color = att is null ? default : look.Of(att.Color * slot.Color);
        return att is not null && color.a > 0.002f;
    }

    private static bool LooksLikeAnother(IReadOnlyList<Slot> slots, int index, AttachmentPlace place, Color color, in Look look, PictureTable pictures)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (i == index || slots[i].Setup.Place != place) continue;
            // The same piece twice (four thorns, two tears) is one thing: its name would tell nothing apart.
            if (Visible(slots[i], look, out var c) && c == color && slots[i].Attachment!.Name != slots[index].Attachment!.Name
                && pictures.Find(slots[i].Attachment!.Name) is null && pictures.Find(slots[i].Setup.Name) is null) return true;
        }
        return false;
    }

    /// <summary>Dark ink on a light ground, light ink on a dark one, so a name reads on a white bear too.</summary>
    private static Color InkOn(Color ground, float alpha)
    {
        float light = 0.3f * ground.r + 0.59f * ground.g + 0.11f * ground.b;
        return light > 0.5f ? new Color(0.1f, 0.1f, 0.12f, alpha) : new Color(1f, 1f, 1f, alpha);
    }

    private static Color Darker(Color c) => Color.Lerp(c, new Color(0, 0, 0, c.a), 0.45f);

    /// <summary>A name on a light strip to the right of a window point, readable on any background.</summary>
    private static void Tag(in Sink list, Runtime rt, string name, Vector2 at, float size, float alpha)
    {
        float textW = rt.State<Fonts>().Get(rt, null).Measure(name, size);
        var pill = new Color(1f, 1f, 1f, 0.8f * alpha);
        float left = at.X, right = at.X + textW + size * 0.6f, top = at.Y - size * 0.65f, bottom = at.Y + size * 0.65f;
        list.Triangle(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), pill);
        list.Triangle(new Vector2(left, top), new Vector2(right, bottom), new Vector2(left, bottom), pill);
        LabelText.Draw(list.List, rt, name, new Vector2((left + right) / 2f, at.Y), size, new Color(0.1f, 0.1f, 0.1f, alpha), 0f, null, list.Source);
    }

    /// <summary>A cap on a head of radius <paramref name="hr"/> centred at <paramref name="head"/>: a crown and a brim.</summary>
    private static void Cap(in Sink list, Matrix3x2 m, Vector2 head, float hr, Color color)
    {
        var edge = Darker(color);
        var brim = head + new Vector2(0f, hr * 0.5f);
        float o = hr * 0.07f;
        Fan(list, m, brim, hr * 0.86f + o, hr * 0.8f + o, 0f, MathF.PI, edge);
        Fan(list, m, brim, hr * 0.86f, hr * 0.8f, 0f, MathF.PI, color);
        Ellipse(list, m, brim, hr * 1.18f + o, hr * 0.17f + o, edge);
        Ellipse(list, m, brim, hr * 1.18f, hr * 0.17f, color);
    }

    /// <summary>
    /// Where the pupils turn, in eye radii (at most half of one): towards the eye bone's move from
    /// its setup place, fully once it has moved a quarter of the figure's height. Zero while it rests.
    /// </summary>
    internal static Vector2 GazeOffset(Skeleton skeleton, float height)
    {
        var bones = skeleton.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.Name != EyeBone) continue;
            var d = new Vector2(bone.X - bone.Setup.X, bone.Y - bone.Setup.Y);
            float length = d.Length();
            if (length < 0.0001f || height <= 0f) return Vector2.Zero;
            return d / length * (MaxGaze * Math.Min(1f, length / (height * 0.25f)));
        }
        return Vector2.Zero;
    }

    /// <summary>A mark on each cheek of a head of radius <paramref name="hr"/>, clear of the eyes and the mouth.</summary>
    private static void Cheeks(in Sink list, Matrix3x2 m, Vector2 head, float hr, Color color)
    {
        var edge = Darker(color);
        for (int side = -1; side <= 1; side += 2)
        {
            var at = head + new Vector2(side * hr * 0.6f, -hr * 0.2f);
            Ellipse(list, m, at, hr * 0.24f, hr * 0.18f, edge);
            Ellipse(list, m, at, hr * 0.2f, hr * 0.14f, color);
        }
    }

    /// <summary>Something held: a stick from the hand along <paramref name="dir"/> with a knob at its end.</summary>
    private static void Stick(in Sink list, Matrix3x2 m, Vector2 hand, Vector2 dir, float h, Color color)
    {
        var edge = Darker(color);
        var across = new Vector2(-dir.Y, dir.X);
        var from = hand - dir * (h * 0.03f);
        var to = hand + dir * (h * 0.15f);
        float half = h * 0.03f, o = h * 0.01f;
        Quad(list, m, from - across * (half + o), from + across * (half + o), to + across * (half + o), to - across * (half + o), edge);
        Quad(list, m, from - across * half, from + across * half, to + across * half, to - across * half, color);
        Ellipse(list, m, to, h * 0.055f + o, h * 0.055f + o, edge);
        Ellipse(list, m, to, h * 0.055f, h * 0.055f, color);
    }

    /// <summary>A shoe on each foot, the feet at <paramref name="at"/>.</summary>
    private static void Shoes(in Sink list, Matrix3x2 m, Vector2 at, float w, float h, Color color)
    {
        var edge = Darker(color);
        float o = h * 0.01f;
        for (int side = -1; side <= 1; side += 2)
        {
            var c = at + new Vector2(side * w * 0.22f, h * 0.03f);
            Ellipse(list, m, c, w * 0.16f + o, h * 0.055f + o, edge);
            Ellipse(list, m, c, w * 0.16f, h * 0.055f, color);
        }
    }

    private static void Ellipse(in Sink list, Matrix3x2 m, Vector2 centre, float rx, float ry, Color color)
    {
        if (color.a <= 0.002f) return;
        var r = new Vector2(rx, ry);
        bool shape = list.BeginShape(new DrawShape
        {
            Kind = PlaceholderShape.Ellipse,
            Points = Segments,
            Min = centre - r,
            Max = centre + r,
            ToWindow = m,
            Color = color,
        });
        Fan(list, m, centre, rx, ry, 0f, MathF.PI * 2f, color);
        if (shape) list.EndShape();
    }

    /// <summary>The part of an ellipse between two angles (radians, counter-clockwise from +x).</summary>
    private static void Fan(in Sink list, Matrix3x2 m, Vector2 centre, float rx, float ry, float from, float to, Color color)
    {
        if (color.a <= 0.002f) return;
        int n = Math.Max(2, (int)MathF.Ceiling(Segments * (to - from) / (MathF.PI * 2f)));
        var c = Vector2.Transform(centre, m);
        var prev = Vector2.Transform(centre + new Vector2(MathF.Cos(from) * rx, MathF.Sin(from) * ry), m);
        for (int i = 1; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            var next = Vector2.Transform(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry), m);
            list.Triangle(c, prev, next, color);
            prev = next;
        }
    }

    private static void Quad(in Sink list, Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        if (color.a <= 0.002f) return;
        var pa = Vector2.Transform(a, m);
        var pc = Vector2.Transform(c, m);
        list.Triangle(pa, Vector2.Transform(b, m), pc, color);
        list.Triangle(pa, pc, Vector2.Transform(d, m), color);
    }

    private static void Arm(in Sink list, Matrix3x2 m, Vector2 shoulder, float side, float angle, float length, float width, Color color)
    {
        // Angle 0 hangs down; positive raises the arm outwards on its side.
        float a = angle * Mathx.Deg2Rad;
        var dir = new Vector2(side * MathF.Sin(a), -MathF.Cos(a));
        var across = new Vector2(-dir.Y, dir.X) * (width * 0.5f);
        var hand = shoulder + dir * length;
        // A box along the arm, so a backend may draw it from one picture however it turns.
        var along = new Matrix3x2(-dir.Y, dir.X, dir.X, dir.Y, shoulder.X, shoulder.Y) * m;
        bool shape = color.a > 0.002f && list.BeginShape(new DrawShape
        {
            Kind = PlaceholderShape.Box,
            Points = 4,
            Min = new Vector2(-width * 0.5f, 0f),
            Max = new Vector2(width * 0.5f, length),
            ToWindow = along,
            Color = color,
        });
        Quad(list, m, shoulder - across, shoulder + across, hand + across, hand - across, color);
        if (shape) list.EndShape();
        Ellipse(list, m, hand, width * 0.75f, width * 0.75f, color);
    }

    /// <summary>The smile's stroke, in half widths of the smile.</summary>
    private const float SmileThickness = 0.2f;
    /// <summary>The most straight pieces the smile's curve is drawn with.</summary>
    private const int SmilePieces = 8;

    /// <summary>The stroke of a smile marked over a rectangle this wide.</summary>
    internal static float SmileStroke(float width) => width * SmileThickness / (2f + SmileThickness);

    /// <summary>
    /// A curve <paramref name="depth"/> deep at its middle (a frown when negative) as a stroke of one quad a
    /// piece, marked as a shape over the curve's bounds grown by half the stroke, so a backend may draw
    /// it from one picture (<see cref="SmileOutline"/>); a frown is that picture upside down.
    /// </summary>
    private static void Smile(in Sink list, Matrix3x2 m, Vector2 centre, float halfWidth, float depth, Color color)
    {
        if (color.a <= 0.002f) return;
        float thickness = halfWidth * SmileThickness, half = thickness * 0.5f;
        float flip = depth < 0f ? -1f : 1f;
        // Pieces enough that the curve strays at most a quarter of a pixel from the parabola (one d
        // deep strays d / n² between the ends of n pieces): a small face's smile takes few.
        float deep = Vector2.TransformNormal(new Vector2(0f, depth), m).Length();
        int pieces = Math.Clamp((int)MathF.Ceiling(2f * MathF.Sqrt(deep)), 1, SmilePieces);
        bool shape = list.BeginShape(new DrawShape
        {
            Kind = PlaceholderShape.Box,
            Smile = true,
            Points = 2 * (pieces + 1),
            Min = centre + new Vector2(-halfWidth - half, flip * (-MathF.Abs(depth) - half)),
            Max = centre + new Vector2(halfWidth + half, flip * half),
            ToWindow = m,
            Color = color,
        });
        var prev = centre + new Vector2(-halfWidth, 0);
        for (int i = 1; i <= pieces; i++)
        {
            float x = -halfWidth + 2f * halfWidth * i / pieces;
            float u = x / halfWidth;
            var next = centre + new Vector2(x, depth * (u * u - 1f));
            var dir = Vector2.Normalize(next - prev);
            var across = new Vector2(-dir.Y, dir.X) * half;
            Quad(list, m, prev - across, next - across, next + across, prev + across, color);
            prev = next;
        }
        if (shape) list.EndShape();
    }

    /// <summary>
    /// The outline of a smile filling a local rectangle (y up): the stroke <see cref="Smile"/> draws, its
    /// pieces' corners met, down from the top corners to the middle of the bottom; returns the count (half
    /// of <paramref name="points"/>' length along each side, at most <see cref="SmilePieces"/> + 1). The stroke is
    /// <paramref name="wider"/> wider on each side than drawn, in the rectangle's units.
    /// </summary>
    internal static int SmileOutline(Vector2 min, Vector2 max, Span<Vector2> points, float wider = 0f)
    {
        int along = Math.Min(SmilePieces + 1, points.Length / 2);
        if (along < 2) return 0;
        // The rectangle is the curve's bounds grown by half the stroke, a tenth of its width thick.
        float width = max.X - min.X;
        float halfWidth = width / (2f + SmileThickness), half = SmileStroke(width) * 0.5f;
        float depth = MathF.Max(0f, max.Y - min.Y - 2f * half);
        var centre = new Vector2((min.X + max.X) * 0.5f, max.Y - half);
        Span<Vector2> curve = stackalloc Vector2[SmilePieces + 1];
        for (int i = 0; i < along; i++)
        {
            float u = -1f + 2f * i / (along - 1);
            curve[i] = centre + new Vector2(u * halfWidth, depth * (u * u - 1f));
        }
        for (int i = 0; i < along; i++)
        {
            // Each piece's side moved out by half the stroke; where two pieces meet, their sides' crossing.
            var n0 = i > 0 ? Normal(curve[i - 1], curve[i]) : Normal(curve[i], curve[i + 1]);
            var n1 = i < along - 1 ? Normal(curve[i], curve[i + 1]) : n0;
            var n = Vector2.Normalize(n0 + n1);
            var offset = n * ((half + wider) / MathF.Max(0.5f, Vector2.Dot(n, n0)));
            points[i] = curve[i] + offset;
            points[2 * along - 1 - i] = curve[i] - offset;
        }
        return 2 * along;
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X);
    }
}
