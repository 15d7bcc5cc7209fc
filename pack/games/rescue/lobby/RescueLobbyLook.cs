namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>The placeholder look shared by the rescue intro, opening and lobby: figures, props and round corner buttons.</summary>
public static class RescueLobbyLook
{
    public static readonly Color Ink = new(0.2f, 0.26f, 0.18f);

    /// <summary>A figure from its description (a placeholder without one), with animations it must have and their events.</summary>
    public static WorldSkeleton Figure(Transform? parent, string name, string path, Vector2 at, int order, string animation, bool loop,
        params (string Animation, float Duration, string Event, float At)[] timed)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = "Fernhatch/" + path;
            if (animation.Length > 0) s.InitialAnimation = animation;
            s.Loop = loop;
        });
        var data = skeleton.Data;
        foreach (var (anim, duration, evt, time) in timed)
        {
            // A description's own animation stays; placeholder data gets the length and the event the scene waits for.
            if (!data.IsPlaceholder && data.FindAnimation(anim) != null) continue;
            var made = data.AddAnimation(anim, duration);
            if (evt.Length > 0) made.AddEvent(evt, time);
        }
        // The initial animation was set up from the data as it was.
        if (timed.Length > 0) skeleton.Rebuild();
        skeleton.Renderer.SortingOrder = order;
        return ChapterKit.OwnName(skeleton);
    }

    public static SpriteRenderer Prop(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, shape, color, size, label), order);

    /// <summary>A picture of the picture table by its row's name, a white disc where the table has none.</summary>
    public static SpriteRenderer Picture(Transform? parent, string name, string picture, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(picture, PlaceholderShape.Circle, Color.White, size), order);

    /// <summary>A round button showing an icon, anchored to a corner of the canvas.</summary>
    public static CustomUIButton CornerButton(Transform canvas, string name, string icon, Vector2 offset, Vector2 anchor, float size = 104f)
    {
        var face = SceneKit.Face(canvas, name, offset, new Vector2(size, size), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White),
            new Color(1f, 0.98f, 0.9f), anchor);
        SceneKit.Icon(face.Transform, icon, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
