/// <summary>
/// The route map's camera and the home's bubble: the look at the home before the first touch,
/// the pans to the next screen (closing the way back behind the car), and the bubble that pops
/// over the home or marks it at the screen's edge.
/// </summary>
public sealed class RouteScreens : StagePhase<MapData>
{
    public RouteScreens(MapData map) : base(map) { }

    // The bubble above the home: shown as the bubble (not the edge marker), over the home cell.
    public void SetBubbleOnHome(bool atSetUp)
    {
        var bubble = Stage.bubble;
        var objectMap = Stage.objectMap;
        if (bubble == null || objectMap == null) return;
        UISetter.SetActive(SceneFind.Under(bubble, "1"), true);
        UISetter.SetActive(SceneFind.Under(bubble, "0"), false);
        if (atSetUp) bubble.Transform.LocalScale = Vector3.Zero;
        var corner = objectMap.CellToWorld(Stage.filalTile);
        var cell = objectMap.CellSize;
        bubble.Transform.Position = new Vector3(corner.X + cell.X / 2f, corner.Y + cell.Y + 0.4f - 0.8f, 0f);
    }

    /// <summary>After the car's first arrival: the camera shows the home with its bubble, then comes back, and touch begins.</summary>
    public void IntroScroll()
    {
        Stage.isIntroStarted = true;
        var camera = Camera.Main;
        var bubble = Stage.bubble;
        if (camera == null || bubble == null)
        {
            Stage.isIntroScroll = true;
            return;
        }
        var eye = camera.Transform;
        var b = bubble.Transform;
        var seq = Tween.Sequence();
        seq.AppendInterval(1f);
        seq.Append(eye.TweenMoveX(MapData.SCREEN_2_X, 1.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() => Sound.Play("missing_4_find_destination"));
        seq.Append(b.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBounce));
        seq.AppendInterval(1f);
        seq.AppendCallback(() => AnchorAtEdge(bubble));
        seq.Append(eye.TweenMoveX(MapData.SCREEN_0_X, 1.5f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            Sound.Play("narr_police_20");
            bubble.SetActive(true);
            UISetter.SetActive(SceneFind.Under(bubble, "0"), true);
            UISetter.SetActive(SceneFind.Under(bubble, "1"), false);
            PopBubble(new Vector3(-0.2f, 0f, 0f));
            Stage.isIntroScroll = true;
        });
    }

    // Back on the first screen the bubble becomes the marker at the edge, at the home's height.
    private void AnchorAtEdge(Entity bubble)
    {
        bubble.SetActive(false);
        var anchor = bubble.GetComponent<SpriteAdjustment>();
        var objectMap = Stage.objectMap;
        if (anchor == null || objectMap == null) return;
        anchor.updateAnchor = true;
        var corner = objectMap.CellToWorld(Stage.filalTile);
        anchor.offset = new Vector2(anchor.offset.X, corner.Y + objectMap.CellSize.Y / 2f);
    }

    // Pops the bubble in from nothing, then sways it back and forth for good.
    private void PopBubble(Vector3 sway)
    {
        if (Stage.bubble == null) return;
        var b = Stage.bubble.Transform;
        b.LocalScale = Vector3.Zero;
        b.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            if (sway.X != 0f) b.TweenMoveX(sway.X, 0.5f).SetRelative().SetLoops(-1, LoopKind.Yoyo);
            else b.TweenMoveY(sway.Y, 0.5f).SetRelative().SetLoops(-1, LoopKind.Yoyo);
        });
    }

    /// <summary>Pans to the next screen, closing the way back behind the car; the car stays busy until the pan ends.</summary>
    public void NextMoveMap(int screen)
    {
        Stage.isMoveCar = true;
        Stage.isCameraMove = true;
        var bubble = Stage.bubble;
        if (bubble != null)
        {
            Tweens.Kill(bubble.Transform);
            bubble.SetActive(false);
            var anchor = bubble.GetComponent<SpriteAdjustment>();
            if (anchor != null) anchor.updateAnchor = false;
        }
        float target = screen == 1 ? MapData.SCREEN_1_X : MapData.SCREEN_2_X;
        if (Stage.objectMap != null) CloseBehind(Stage.objectMap, screen);
        else target = MapData.SCREEN_1_X;
        Stage.currentMap = screen;
        var camera = Camera.Main;
        if (camera == null)
        {
            PanEnded(screen);
            return;
        }
        camera.Transform.TweenMoveX(target, 1f).SetEase(Ease.Linear).OnComplete(() => PanEnded(screen));
    }

    // Leaving the first screen the bridge is closed for good, leaving the second the crossing.
    private void CloseBehind(Tilemap objectMap, int screen)
    {
        if (screen != 1)
        {
            objectMap.SetTile(Stage.roadRailTile, Stage.road_rail);
            return;
        }
        foreach (var cell in Stage.bridgeTiles)
        {
            objectMap.SetTile(cell, Stage.bridge);
            objectMap.SetTileFlags(cell, TileFlags.None);
            objectMap.SetColor(cell, new Color(0f, 0f, 0f, 0f));
        }
    }

    private void PanEnded(int screen)
    {
        Sound.Play("missing_4_find_destination");
        var bubble = Stage.bubble;
        if (bubble != null)
        {
            bubble.SetActive(true);
            if (screen == 2) SetBubbleOnHome(false);
            else
            {
                bubble.Transform.Position += new Vector3(10.8f, 0f, 0f);
                // An anchoring still due from the first screen lands the marker on this one too.
                var anchor = bubble.GetComponent<SpriteAdjustment>();
                if (anchor != null) anchor.offset = new Vector2(anchor.offset.X + 10.8f, anchor.offset.Y);
            }
            PopBubble(screen == 2 ? new Vector3(0f, 0.2f, 0f) : new Vector3(-0.2f, 0f, 0f));
        }
        Stage.isMoveCar = false;
        Stage.isCameraMove = false;
    }
}
