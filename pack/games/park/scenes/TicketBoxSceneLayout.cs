using Quillan.Common;

/// <summary>
/// The ticket box as the editor would have set it up, seen from inside the booth: the park
/// through the window, the family walking in from the left, the counter in front with the money
/// and the four tickets, and the clerk's two arms reaching up from below; the home button
/// top left, the skip button top right.
/// </summary>
public static class TicketBoxSceneLayout
{
    public const string SceneName = "4.TicketBox";
    public const string SoundTable = "sound/park_ticketbox_sound";

    /// <summary>Where the family stands once it has walked in (its feet, at the window's sill).</summary>
    public const float FamilyY = -0.75f;
    /// <summary>Where the family starts, out of sight at the widest view.</summary>
    public const float FamilyStartX = -12.5f;
    public static readonly float[] MemberX = { -3.1f, -1.05f, 1.05f, 3.1f };
    public static readonly Vector2 CashAt = new(1.45f, -1.75f);
    public static readonly Vector2 TicketsAt = new(-1.45f, -1.85f);
    public static readonly Vector2 TicketSize = new(1.1f, 0.62f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ParkLook.SceneCamera(new Color(0.62f, 0.84f, 0.98f));
        var root = new Entity("TicketBoxScene");
        Booth(root.Transform);

        var family = SceneKit.Child(root.Transform, "Character", new Vector3(FamilyStartX, FamilyY, 0f));
        var members = new Entity[TicketBoxScene.CharacterKeys.Length];
        for (int i = 0; i < members.Length; i++) members[i] = Member(family.Transform, TicketBoxScene.CharacterKeys[i], MemberX[i]);

        var atlas = Atlas();
        var cash = ParkLook.Shape(root.Transform, "TableCash", PlaceholderShape.RoundedBox, new Color(0.45f, 0.78f, 0.42f), new Vector2(1.0f, 0.55f), CashAt, 20);
        var tickets = SceneKit.Child(root.Transform, "TableTicket", new Vector3(TicketsAt, 0f));
        var ticketInputs = new List<UserInput>();
        for (int i = 0; i < members.Length; i++) ticketInputs.Add(Ticket(tickets.Transform, i));

        var (rightRoot, rightHand) = Arm(root.Transform, "RightHandRoot", CashAt - new Vector2(TicketBoxScene.RightHandReach.X, TicketBoxScene.RightHandReach.Y), atlas);
        var (leftRoot, leftHand) = Arm(root.Transform, "LeftHandRoot", TicketsAt - new Vector2(TicketBoxScene.LeftHandReach.X, TicketBoxScene.LeftHandReach.Y), atlas);
        var handCash = ParkLook.Shape(rightHand.Transform, "HandCash", PlaceholderShape.RoundedBox, new Color(0.45f, 0.78f, 0.42f), new Vector2(0.8f, 0.45f), new Vector2(0f, 0.1f), 33);
        var handTicket = ParkLook.Shape(leftHand.Transform, "HandTicket", PlaceholderShape.RoundedBox, new Color(1f, 0.62f, 0.2f), new Vector2(0.9f, 0.5f), new Vector2(0f, 0.1f), 33, "TICKETS");

        var particle = ParkLook.Sparks(root.Transform, "TicketParticle", new Color(1f, 0.85f, 0.3f), 18, 2.4f, 40);

        var canvas = ScreenFit.Canvas("TicketBoxCanvas");
        var home = ParkLook.BackCornerButton(canvas, "HomeButton", "Home");
        var skip = ParkLook.RightCornerButton(canvas, "SkipButton", ">>");
        skip.Entity.SetActive(false);

        var controller = root.AddComponent<TicketBoxScene>(t =>
        {
            t.atlas = atlas;
            t.btnSkip = skip;
            t.backHome = home;
            t.soundSourceData = SoundSheetFile.Load(SoundTable);
            t.objCharacter = family;
            t.objPelk = members[0];
            t.objWemi = members[1];
            t.objMuro = members[2];
            t.objSirra = members[3];
            t.objLeftHandRoot = leftRoot;
            t.objRightHandRoot = rightRoot;
            t.leftHand = leftHand;
            t.rightHand = rightHand;
            t.objTableCash = cash.Entity;
            t.objTableTicket = tickets;
            t.objHandCash = handCash.Entity;
            t.objHandTicket = handTicket.Entity;
            t.listTableTickets = ticketInputs;
            t.ticketParticle = particle;
        });
        foreach (var ticket in ticketInputs)
        {
            ticket.onPress.Add(controller.OnTicketClick);
            ticket.onRelease.Add(controller.OnTicketRelease);
        }
    }

    /// <summary>The booth's inside: the wall around the window onto the park, the sign and the counter.</summary>
    private static void Booth(Transform root)
    {
        // Through the window: grass, a ferris wheel and a tent.
        ParkLook.Shape(root, "Grass", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(30f, 3f), new Vector2(0f, -1.0f), -95);
        ParkLook.Shape(root, "Wheel", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.55f), new Vector2(3.4f, 3.4f), new Vector2(4.6f, 1.3f), -94);
        ParkLook.Shape(root, "Tent", PlaceholderShape.Triangle, new Color(0.95f, 0.45f, 0.45f), new Vector2(2.6f, 2f), new Vector2(-5.2f, 0.2f), -94);
        // The wall: a top beam with the sign and posts at both sides, reaching past the widest view.
        var wall = new Color(0.72f, 0.48f, 0.3f);
        ParkLook.Shape(root, "WallTop", PlaceholderShape.Box, wall, new Vector2(30f, 3f), new Vector2(0f, 4.2f), -60);
        ParkLook.Shape(root, "Sign", PlaceholderShape.RoundedBox, new Color(0.98f, 0.83f, 0.3f), new Vector2(4.4f, 0.95f), new Vector2(0f, 2.95f), -59, "TICKETS");
        ParkLook.Shape(root, "PostLeft", PlaceholderShape.Box, wall, new Vector2(6f, 10f), new Vector2(-9.6f, 0f), -60);
        ParkLook.Shape(root, "PostRight", PlaceholderShape.Box, wall, new Vector2(6f, 10f), new Vector2(9.6f, 0f), -60);
        // The counter in front of the family.
        ParkLook.Shape(root, "Counter", PlaceholderShape.Box, new Color(0.86f, 0.62f, 0.38f), new Vector2(30f, 4.2f), new Vector2(0f, -3.2f), 10);
        ParkLook.Shape(root, "CounterEdge", PlaceholderShape.Box, new Color(0.62f, 0.4f, 0.24f), new Vector2(30f, 0.22f), new Vector2(0f, -1.12f), 11);
    }

    /// <summary>A family member: a skeleton with feet at the root and a box over the body that takes a ticket.</summary>
    private static Entity Member(Transform family, string key, float x)
    {
        var skeleton = ParkLook.Skeleton(family, key, "Park/TicketBox/" + key, new Vector2(x, 0f), 5, "walk_r");
        var size = new Vector2(skeleton.Data.Width, skeleton.Data.Height);
        skeleton.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
        return skeleton.Entity;
    }

    /// <summary>A ticket on the counter in its own slot, fanned out; its collider is off until it is its turn.</summary>
    private static UserInput Ticket(Transform tickets, int index)
    {
        var slot = SceneKit.Child(tickets, "Slot" + index, new Vector3((index - 1.5f) * 0.32f, index * 0.05f, 0f));
        slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, (index - 1.5f) * 6f);
        var sprite = SceneKit.Placeholder("Ticket", PlaceholderShape.RoundedBox, new Color(1f, 0.62f, 0.2f), TicketSize, "TICKET");
        var box = SceneKit.SpriteWithCollider(slot.Transform, "Ticket" + index, Vector2.Zero, sprite, 21 + index);
        box.Enabled = false;
        return box.Entity.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
        });
    }

    /// <summary>A clerk's arm from below the view: a sleeve under the hand, at rest out of sight.</summary>
    private static (Entity root, SpriteRenderer hand) Arm(Transform parent, string name, Vector2 at, SpriteAtlas atlas)
    {
        var arm = SceneKit.Child(parent, name, new Vector3(at, 0f));
        ParkLook.Shape(arm.Transform, "Sleeve", PlaceholderShape.RoundedBox, new Color(0.32f, 0.45f, 0.78f), new Vector2(0.9f, 4f), new Vector2(0f, -2.2f), 30);
        var hand = SceneKit.Sprite(arm.Transform, "Hand", Vector2.Zero, atlas.GetSprite(TicketBoxScene.HAND_OPEN), 32);
        return (arm, hand);
    }

    private static SpriteAtlas Atlas()
    {
        var skin = new Color(1f, 0.82f, 0.66f);
        var atlas = new SpriteAtlas("TicketBoxAtlas");
        atlas.Add(TicketBoxScene.HAND_CLOSED, SceneKit.Placeholder(TicketBoxScene.HAND_CLOSED, PlaceholderShape.Circle, skin, new Vector2(0.95f, 0.95f), "hand"));
        atlas.Add(TicketBoxScene.HAND_OPEN, SceneKit.Placeholder(TicketBoxScene.HAND_OPEN, PlaceholderShape.Star, skin, new Vector2(1.2f, 1.2f), "hand"));
        return atlas;
    }
}
