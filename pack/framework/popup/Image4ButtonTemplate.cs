using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

/// <summary>The picture choice: two rows of pictures, each dimmed or ticked when chosen; four or six of them.</summary>
internal static class Image4ButtonTemplate
{
    /// <summary>The six-picture choice's own pictures, under the image-choice folder (its one user, the rescue sticker book, keeps them).</summary>
    public static readonly string[] SixPictures =
        { "Fernhatch_savanna", "Fernhatch_jungle", "Fernhatch_river", "Fernhatch_desert", "Fernhatch_snow", "Fernhatch_ice" };

    public static void Build(Entity root, int columns, Vector2 cell, string[]? pictures = null)
    {
        var p = PopupRoot<Image4Button>(root);
        int count = columns * 2;
        var spacing = new Vector2(32, 32);
        var gridSize = new Vector2(columns * cell.X + (columns - 1) * spacing.X, 2 * cell.Y + spacing.Y);
        var background = Panel(root.Transform, gridSize + new Vector2(120, 150));
        var bg = background.Transform;
        var grid = SceneKit.Rect(bg, "Entries", new Vector2(0, -15), gridSize);
        var layout = grid.Entity.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        p.imageButtons = new ImageButton[count];
        for (int i = 0; i < count; i++)
        {
            var picture = pictures != null && i < pictures.Length
                ? Assets.Load<Sprite>(Image4Button.IMAGE_FOLDER + pictures[i])
                : PopupArt.Rounded("popup_choice", Color.FromBytes(230, 222, 210, 255));
            var button = SceneKit.Button(grid, "Entry" + (i + 1), Vector2.Zero, cell, picture);
            var dim = SceneKit.FilledImage(button.Transform, "Dim", PopupArt.Rounded("popup_choice_dim", Color.White), new Color(0f, 0f, 0f, 0.35f));
            dim.Entity.SetActive(false);
            var check = SceneKit.Image(button.Transform, "Check", Vector2.Zero, Vector2.Zero,
                PopupArt.Shape("popup_check", PlaceholderShape.Circle, Color.FromBytes(39, 174, 96, 255), 0.64f, "\u2713"));
            // Its centre sits in from the corner, so the tick hangs over the picture's edge.
            SceneKit.Place(check.Entity, new Vector2(-36, -36), new Vector2(64, 64), Anchors.TopRight, Anchors.Center);
            check.Entity.SetActive(false);
            p.imageButtons[i] = new ImageButton { button = button, dim = dim, check = check };
        }
        p.exitButton = ExitButton(bg);
    }
}
