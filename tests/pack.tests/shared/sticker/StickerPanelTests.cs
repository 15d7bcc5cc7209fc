/*
 * Exercises the sticker strip, its slots, the map board and the panel that carries stickers
 * between them, all sharing one StickerDataManager. Book builds the whole scene in code, with
 * templates for stickers and slots, and wires the parts together by hand. Tests then call the
 * panel and strip methods directly instead of sending touches, step the world so that timed
 * movement can finish, and check slot states, board contents and stored placements.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using State = StickerBookEnum.StickerState;

namespace Pack.Tests.Shared.Sticker;

public class StickerPanelTests
{
    private sealed class Book : IDisposable
    {
        /// <summary>
        /// The defaults give ten stickers for seven cells, so the strip shows only part of the
        /// table and has to wrap.
        /// </summary>
        public Book(int tableSize = 10, int cellCount = 7, bool rewindOverStrip = false, Action<StickerDataManager>? owned = null)
        {
            World = new TestWorld();
            World.Register("Book", _ =>
            {
                // Set before the owned callback runs, because the grants and placements it writes
                // are keyed by this name.
                PindlePackGameData.Instance.currentGame = "Quillan";
                var table = DataAsset.Create<StickerResourceData>();
                table.datas = new StickerResourceData.Info[tableSize];
                for (int i = 0; i < tableSize; i++) table.datas[i] = new StickerResourceData.Info { id = i, name = "s" + i };
                Table = table;
                Store = new Entity("Store").AddComponent<StickerDataManager>();
                Store.stickerResourceData = table;
                // Runs before the board, strip and panel exist, so that they start up with these
                // grants and placements already stored.
                if (owned != null) owned(Store);

                var stickerTemplate = new Entity("StickerTemplate");
                stickerTemplate.AddComponent<PolygonCollider>();
                stickerTemplate.AddComponent<UserInput>();
                var picture = new Entity("Picture");
                picture.Transform.SetParent(stickerTemplate.Transform, false);
                picture.AddComponent<SpriteRenderer>();
                var stickerPrf = stickerTemplate.AddComponent<global::Sticker>();
                // The templates are live entities in the scene, so they are parked far away from
                // the board and the strip.
                stickerTemplate.Transform.Position = new Vector3(500, 500, 0);

                var slotTemplate = new Entity("SlotTemplate");
                slotTemplate.AddComponent<SpriteRenderer>();
                slotTemplate.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
                slotTemplate.AddComponent<UserInput>();
                var slotPrf = slotTemplate.AddComponent<StickerSlot>();
                slotTemplate.Transform.Position = new Vector3(-500, 500, 0);

                var movable = new Entity("Movable").AddComponent<BoxCollider>();
                movable.Size = new Vector2(40, 40);

                Board = new Entity("Board").AddComponent<StickerBoard>();
                Board.stickerDataManager = Store;
                Board.resourceData = table;
                Board.stickerPrf = stickerPrf;
                Board.movableArea = movable;
                // The board and the panel get the same scene type, and the tests find its
                // placements under map 0.
                Board.sceneType = "QuillanStickerMap01";

                var root = new Entity("StripRoot");
                root.Transform.Position = new Vector3(-3, -4, 0);
                Contents = new Entity("Contents").AddComponent<StickerContents>();
                Contents.stickerDataManager = Store;
                Contents.stickerResourceData = table;
                Contents.stickerSlotPrf = slotPrf;
                Contents.board = Board;
                Contents.stickerGenRoot = root.Transform;
                // Size 1 plus gap 0 makes a pitch of 1, so moving the root by one unit moves the
                // strip by one slot.
                Contents.cellSize = 1f;
                Contents.cellGap = 0f;
                Contents.cellCount = cellCount;

                var panelEntity = new Entity("Panel");
                panelEntity.AddComponent<BoxCollider>().Size = new Vector2(20, 1);
                panelEntity.AddComponent<UserInput>();
                Panel = panelEntity.AddComponent<StickerPanel>();
                Panel.board = Board;
                Panel.contents = Contents;
                Panel.stickerPrf = stickerPrf;
                Panel.stickerMovableArea = movable;
                Panel.sceneType = "QuillanStickerMap01";
                // When this is off the panel has no rewind collider. When on, the box spans y
                // -4.75 to -3.25 around the strip's height, and a sticker dropped inside it goes
                // back.
                if (rewindOverStrip)
                {
                    var rewind = new Entity("Rewind");
                    rewind.Transform.Position = new Vector3(0, -4, 0);
                    Panel.stickerRewindCheckCollider = rewind.AddComponent<BoxCollider>();
                    Panel.stickerRewindCheckCollider.Size = new Vector2(30, 1.5f);
                }
            });
            World.Load("Book");
            // Lets the components start, so that the slots exist before a test reads them.
            World.Step(2);
        }

        public TestWorld World { get; }
        public StickerResourceData Table { get; private set; } = null!;
        public StickerDataManager Store { get; private set; } = null!;
        public StickerBoard Board { get; private set; } = null!;
        public StickerContents Contents { get; private set; } = null!;
        public StickerPanel Panel { get; private set; } = null!;

        /// <summary>
        /// Ids from left to right: the list is kept in screen order even after slots are recycled.
        /// </summary>
        public int[] SlotIds => Contents.GetSlotList().Select(s => s.Id).ToArray();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_strip_starts_centred_on_sticker_zero_and_wraps_when_recycled()
    {
        using var b = new Book();
        // Seven slots put sticker 0 at index 3, and the three to its left wrap round the table of
        // ten to 7, 8, 9.
        Assert.Equal(new[] { 7, 8, 9, 0, 1, 2, 3 }, b.SlotIds);
        // The root starts at x -3, left of the middle: pitches count from there, so standing still recycles nothing.
        b.Contents.UpdateByPos(-3f);
        Assert.Equal(new[] { 7, 8, 9, 0, 1, 2, 3 }, b.SlotIds);
        // Root moved left by one pitch: the leftmost slot goes to the right end with the next sticker.
        b.Contents.UpdateByPos(-4f);
        Assert.Equal(new[] { 8, 9, 0, 1, 2, 3, 4 }, b.SlotIds);
        var list = b.Contents.GetSlotList();
        // A recycled slot must land exactly one pitch beyond its new neighbour, or the strip would
        // show a gap or an overlap.
        Assert.Equal(list[^2].Transform.LocalPosition.X + 1f, list[^1].Transform.LocalPosition.X, 4);
        // Half a pitch right of the start is less than a whole one, so only the earlier move is
        // undone. At -1.8 the strip is 1.2 pitches right, so one more slot moves to the left end,
        // showing 6.
        b.Contents.UpdateByPos(-2.5f);
        Assert.Equal(new[] { 7, 8, 9, 0, 1, 2, 3 }, b.SlotIds);
        b.Contents.UpdateByPos(-1.8f);
        Assert.Equal(new[] { 6, 7, 8, 9, 0, 1, 2 }, b.SlotIds);
    }

    [Fact]
    public void Slot_states_follow_ownership_and_placement()
    {
        // Sticker 0 is owned, 1 is owned and placed, and 2 is neither, one for each state. The
        // board also has to recreate the stored placement of 1 by itself.
        using var b = new Book(owned: s => { s.Acquire(0); s.Acquire(1); s.Attach(0, 1, Vector3.Zero, Vector3.One, 10, false); });
        var byId = b.Contents.GetSlotList().ToDictionary(s => s.Id);
        Assert.Equal(State.Basic, byId[0].state);
        Assert.Equal(State.Used, byId[1].state);
        Assert.Equal(State.Empty, byId[2].state);
        Assert.Single(b.Board.StickedStickers);
    }

    [Fact]
    public void A_sticker_taken_from_the_strip_and_dropped_on_the_map_is_stored()
    {
        using var b = new Book(rewindOverStrip: true, owned: s => s.Acquire(2));
        var slot = b.Contents.GetSlotList().Single(s => s.Id == 2);
        b.Panel.OnPressSlot(slot);
        // The slot turns Used on the press, before anything has been stored.
        Assert.Equal(State.Used, slot.state);
        var carried = b.Panel.CarriedSticker!;
        // Stands in for the finger's movement. Height 5 is well above the rewind box, whose top is
        // at -3.25, so the release counts as a drop on the map.
        carried.Transform.Position = new Vector3(3, 5, 0);
        b.Panel.OnReleaseSlot(slot);
        // The drop needs time to finish before the store and the scale are checked.
        b.World.StepSeconds(0.5f);

        var stored = b.Store.GetAttachedStickerByMap(0);
        Assert.Equal(2, Assert.Single(stored).id);
        Assert.Equal(new Vector3(3, 5, 0), stored[0].position);
        // The first sticker on an empty board gets layer 10.
        Assert.Equal(10, stored[0].layerOrder);
        Assert.Contains(carried, b.Board.StickedStickers);
        Assert.Equal(Vector3.One, carried.Transform.LocalScale);
    }

    [Fact]
    public void A_sticker_dropped_over_the_strip_flies_back_and_nothing_is_stored()
    {
        using var b = new Book(rewindOverStrip: true, owned: s => s.Acquire(2));
        var slot = b.Contents.GetSlotList().Single(s => s.Id == 2);
        b.Panel.OnPressSlot(slot);
        var carried = b.Panel.CarriedSticker!;
        // Released without being moved, so the sticker is still over the strip and inside the
        // rewind box.
        b.Panel.OnReleaseSlot(slot);
        // The panel refuses input while the sticker flies back, and accepts it again once the
        // flight is over.
        Assert.False(b.Panel.interactable);
        b.World.StepSeconds(1f);

        Assert.True(b.Panel.interactable);
        Assert.Empty(b.Store.GetAttachedStickerByMap(0));
        // The local still holds its old reference, so this is true only through the engine's own
        // ==, which treats a destroyed object as null. A plain reference check would fail.
        Assert.True(carried == null);
        // Looked up by id again, since slots are recycled and the one pressed may show another
        // sticker by now.
        var centre = b.Contents.GetSlotList().Single(s => s.Id == 2);
        Assert.Equal(State.Basic, centre.state);
    }

    [Fact]
    public void The_auto_slide_returns_the_strip_exactly_where_it_started()
    {
        using var b = new Book();
        var root = b.Contents.stickerGenRoot!;
        float x0 = root.Position.X;
        b.Panel.AutoSliding();
        b.World.StepSeconds(1f);
        // Checked in mid-slide, because the final comparison alone would also pass if the strip
        // had never moved.
        Assert.NotEqual(x0, root.Position.X);
        b.World.StepSeconds(3f);
        // Four seconds in all cover the slide out and back, and the position is compared to four
        // decimals.
        Assert.Equal(x0, root.Position.X, 4);
    }
}
