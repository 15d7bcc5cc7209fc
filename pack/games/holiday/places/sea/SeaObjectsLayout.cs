/*
 * Builds the hidden templates of the sea under one holder object and hands them to the
 * SeaObjectGenerator that sits on that holder. Build calls one helper per kind of template; each
 * helper starts from Group, which makes the switched-off SeaGeneratedObject, then hangs pictures
 * or figures with trigger colliders and a behaviour component below it. The table Points drives
 * the bubble groups: a row's index settles the group's name, its type and its number of bubbles.
 * The numbers passed last or nearly last to the picture helpers are drawing orders, from 32 for
 * the mermaid and the whale up to 40 for bubbles.
 */
using KestrowGame.Common;

namespace _04.Game._05.Sea;

/// <summary>
/// The templates the generator copies, kept hidden: groups of one to five bubbles, the dolphin,
/// the turtle and the little sea creature in their nets, the shark and the eel, a row of four
/// rocks (two jutting in from the left, two from the right), the mermaid and the whale.
/// </summary>
public static class SeaObjectsLayout
{
    /// <summary>
    /// Used for both the picture and the collider, so the touch area keeps to the drawn circle:
    /// 0.38 gives a picture 0.76 wide.
    /// </summary>
    public const float BubbleRadius = 0.38f;
    /// <summary>
    /// Distance of the inner rock on either side from the group's middle; the outer one stands 0.4
    /// further out.
    /// </summary>
    public const float RockX = 3.4f;

    /// <summary>Each bubble group's bubbles, around the group's place.</summary>
    public static readonly Vector2[][] Points =
    {
        new[] { Vector2.Zero },
        new[] { new Vector2(0f, 0.5f), new Vector2(0f, -0.5f) },
        new[] { new Vector2(-1.2f, 0f), new Vector2(0f, 0.3f), new Vector2(1.2f, 0f) },
        new[] { new Vector2(0f, 0.9f), new Vector2(-0.9f, 0f), new Vector2(0.9f, 0f), new Vector2(0f, -0.9f) },
        new[] { new Vector2(-2f, 0f), new Vector2(-1f, 0.5f), new Vector2(0f, 0.7f), new Vector2(1f, 0.5f), new Vector2(2f, 0f) },
    };

    /// <summary>
    /// Returns the generator with its template fields filled; the templates are children of the
    /// generator's own object.
    /// </summary>
    public static SeaObjectGenerator Build(Transform parent)
    {
        var holder = SceneKit.Child(parent, "SeaObjectTemplates").Transform;
        var generator = holder.Entity.AddComponent<SeaObjectGenerator>();
        var points = new SeaGeneratedObject[Points.Length];
        // One group is built per row of Points, but the fields below take indexes 0 to 4 by hand.
        // With fewer than five rows the assignments would run past the array, and a sixth row
        // would need a field of its own.
        for (int i = 0; i < Points.Length; i++) points[i] = PointGroup(holder, i);
        generator.point1Object = points[0];
        generator.point2Object = points[1];
        generator.point3Object = points[2];
        generator.point4Object = points[3];
        generator.point5Object = points[4];
        generator.savable1ObjectDolphin = Savable(holder, "Savable1_Dolphin", "Dolphin", "dolphin", SeaEnums.ESavableAnimalType.Dolphin, SeaEnums.EGenObjectType.Savable1);
        generator.savable1ObjectTurtle = Savable(holder, "Savable1_Turtle", "Turtle", "turtle", SeaEnums.ESavableAnimalType.Turtle, SeaEnums.EGenObjectType.Savable1);
        generator.savable2ObjectSurrel = Savable(holder, "Savable2_Surrel", "Surrel", "surrel", SeaEnums.ESavableAnimalType.Surrel, SeaEnums.EGenObjectType.Savable2);
        generator.obstacleAnimalShark = Obstacle(holder, "ObstacleAnimal_Shark", "shark", new Vector2(1.9f, 0.8f));
        generator.obstacleAnimalEel = Obstacle(holder, "ObstacleAnimal_Eel", "eel", new Vector2(2f, 0.5f));
        generator.obstacleObject = Rocks(holder);
        generator.interactionObjectMermaid = Friend(holder, "Interaction_Mermaid", "Mermaid", "mermaid", SeaEnums.EInteracationType.Mermaid, new Vector2(1.2f, 1.8f));
        generator.interactionObjectWhale = Friend(holder, "Interaction_Whale", "Whale", "whale", SeaEnums.EInteracationType.Whale, new Vector2(3.4f, 1.6f));
        return generator;
    }

    /// <summary>
    /// The type is set while the component is being added, and the object is switched off before
    /// the helpers add children. The children keep their own active state, so switching on the
    /// group is enough to show them.
    /// </summary>
    private static SeaGeneratedObject Group(Transform holder, string name, SeaEnums.EGenObjectType type)
    {
        var e = SceneKit.Child(holder, name);
        var group = e.AddComponent<SeaGeneratedObject>(g => g.objectType = type);
        e.SetActive(false);
        return group;
    }

    private static SeaGeneratedObject PointGroup(Transform holder, int index)
    {
        // The row index is cast straight to the enum, so the enum's values 0 to 4 have to stay the
        // bubble groups in order of size. Index 2, for example, gives "Point3" with the three
        // bubbles of the third row.
        var group = Group(holder, "Point" + (index + 1), (SeaEnums.EGenObjectType)index);
        var spots = Points[index];
        for (int i = 0; i < spots.Length; i++)
        {
            var bubble = SeaLayout.Picture(group.Transform, "Bubble" + i, "Kestrow/Sea/bubble", PlaceholderShape.Circle, new Color(0.85f, 0.97f, 1f, 0.85f), new Vector2(BubbleRadius * 2f, BubbleRadius * 2f), 40);
            bubble.Transform.LocalPosition = new Vector3(spots[i].X, spots[i].Y, 0f);
            bubble.Entity.AddComponent<CircleCollider>(c => { c.Radius = BubbleRadius; c.IsTrigger = true; });
            bubble.Entity.AddComponent<SeaPointObject>(o => o.type = SeaEnums.EObject.Point);
        }
        return group;
    }

    /// <summary>
    /// The collider and the behaviour go on the figure, not on the group, because SeaSavableObject
    /// looks for its CircleCollider on its own object.
    /// </summary>
    private static SeaGeneratedObject Savable(Transform holder, string name, string animal, string file, SeaEnums.ESavableAnimalType kind, SeaEnums.EGenObjectType type)
    {
        var group = Group(holder, name, type);
        var figure = SeaLayout.Figure(group.Transform, animal, file, 36);
        // The net is a child of the figure, so it moves and mirrors with the animal, and order 37
        // draws it over the figure's 36.
        var net = HolidayLook.Shape(figure.Transform, "Net", PlaceholderShape.RoundedBox, new Color(0.95f, 0.9f, 0.7f, 0.55f), new Vector2(1.5f, 1.3f), new Vector2(0f, 0.55f), 37);
        // Centred where the net is, 0.55 above the figure's origin: the circle reaches from -0.15
        // to 1.25 in height.
        figure.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.7f; c.Offset = new Vector2(0f, 0.55f); c.IsTrigger = true; });
        var netTransform = net.Transform;
        figure.Entity.AddComponent<SeaSavableObject>(o => { o.type = SeaEnums.EObject.Savable; o.savableAnimalType = kind; o.net = netTransform; });
        return group;
    }

    /// <summary>
    /// The one string names the figure, picks its file and becomes characterName, from which
    /// SeaObstacleAnimalObject.Voice chooses the growl. A new animal therefore needs a case there
    /// too, or it stays silent.
    /// </summary>
    private static SeaGeneratedObject Obstacle(Transform holder, string name, string animal, Vector2 size)
    {
        var group = Group(holder, name, SeaEnums.EGenObjectType.ObstacleAnimal);
        var figure = SeaLayout.Figure(group.Transform, animal, animal, 34, "swim");
        // Raising the box by half its height stands it on the figure's origin: the shark's 0.8
        // covers 0 to 0.8, not -0.4 to 0.4.
        figure.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); b.IsTrigger = true; });
        figure.Entity.AddComponent<SeaObstacleAnimalObject>(o => { o.type = SeaEnums.EObject.ObstacleAnimal; o.characterName = animal; });
        return group;
    }

    /// <summary>Children 0 and 1 jut in from the left, 2 and 3 from the right; each a pile of rocks as wide as it bumps.</summary>
    private static SeaGeneratedObject Rocks(Transform holder)
    {
        var group = Group(holder, "ObstacleObject", SeaEnums.EGenObjectType.ObstacleObject);
        // Entries 0 and 2 match, and so do 1 and 3, which makes the two sides mirror images.
        var sizes = new[] { new Vector2(3f, 1.3f), new Vector2(2.4f, 1.7f), new Vector2(3f, 1.3f), new Vector2(2.4f, 1.7f) };
        for (int i = 0; i < sizes.Length; i++)
        {
            // Gives -3.4 and -3.8 for the left pair, then 3.4 and 3.8 for the right pair. The
            // order of the children carries the side, so keep it when adding rocks.
            float x = i < 2 ? -RockX - 0.4f * i : RockX + 0.4f * (i - 2);
            // The value for across is width over height, rounded up: 3 / 1.3 gives 3 and 2.4 / 1.7
            // gives 2.
            var rock = SeaLayout.Picture(group.Transform, "Rock" + i, "Kestrow/Sea/rock", PlaceholderShape.Ellipse, new Color(0.45f, 0.42f, 0.5f), sizes[i], 33, pictureName: "Sea rock", across: (int)MathF.Ceiling(sizes[i].X / sizes[i].Y));
            rock.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            // The box is a little smaller than the picture, so grazing the edge does not count as
            // a hit: 3 by 1.3 becomes 2.55 by 1.105.
            var size = sizes[i] * 0.85f;
            rock.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
            rock.Entity.AddComponent<SeaObstacleObject>(o => o.type = SeaEnums.EObject.ObstacleObject);
        }
        return group;
    }

    /// <summary>
    /// The box stands on the figure's origin as in Obstacle; kind is what tells the two friends
    /// apart once they are copied.
    /// </summary>
    private static SeaGeneratedObject Friend(Transform holder, string name, string friend, string file, SeaEnums.EInteracationType kind, Vector2 size)
    {
        var group = Group(holder, name, SeaEnums.EGenObjectType.Interaction);
        var figure = SeaLayout.Figure(group.Transform, friend, file, 32);
        figure.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); b.IsTrigger = true; });
        figure.Entity.AddComponent<SeaInteractionObject>(o => { o.type = SeaEnums.EObject.Interaction; o.interacationType = kind; });
        return group;
    }
}
