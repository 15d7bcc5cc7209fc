/// <summary>
/// What the car on the route map runs into: the raised bridge, the train and the parked cars
/// crash it (it is put back and blinks), the repair call sends the truck to pour the crack full.
/// </summary>
public sealed class RouteCrashes : StagePhase<MapData>
{
    public RouteCrashes(MapData map) : base(map) { }

    /// <summary>The car's contact with what stands or moves on the map.</summary>
    public void CarHit(Collider other)
    {
        var hit = other.Entity;
        Debug.Log(" OnHit: " + hit.Name);
        // Contacts are told apart by the start of the entity's name, so scene objects must keep
        // these prefixes; a name that matches none of them is ignored.
        if (MapData.Starts(hit.Name, "BridgeSpine")) CarCrash(bridge: true, parked: false);
        else if (MapData.Starts(hit.Name, "ObstacleCar"))
        {
            // The car is sent back first, then the parked car hides itself for the rest of the
            // drive. A hit without ObstacleCarData still crashes the car.
            CarCrash(bridge: false, parked: true);
            var parked = hit.GetComponent<ObstacleCarData>();
            if (parked != null) parked.Crash();
        }
        else if (MapData.Starts(hit.Name, "ObstacleSubway")) CarCrash(bridge: false, parked: false);
        else if (MapData.Starts(hit.Name, "Item")) RepairRoad(hit);
    }

    // A parked car sends the car back to the cell it came from, the train to the last save point.
    private void CarCrash(bool bridge, bool parked)
    {
        var car = Stage.car;
        if (car == null) return;
        // The running move must end before anything else: left alive, it would go on driving the
        // car while the crash plays and pull it away from the cell it is put back on.
        Tweens.Kill(car.Transform);
        Stage.touchGuideTime = 0f;
        // Marks the car as busy for the whole crash. Returned takes the mark off again, so every
        // way out of the crash that should free the car has to end there.
        Stage.isMoveCar = true;
        Stage.ClearMoveTargets();
        var spine = Stage.CarSpine;
        if (spine != null) UISetter.SetAnimation(spine, "idle", true, null);

        if (bridge) FallFromBridge(car);
        else Collide(parked, spine);
    }

    /// <summary>
    /// The car stays hidden while the splash plays and reappears on the last save cell when the
    /// animation ends.
    /// </summary>
    private void FallFromBridge(Entity car)
    {
        Sound.Play("missing_4_find_car_fall");
        car.SetActive(false);
        var splash = FirstChildSpine(Stage.bridgeSpine);
        if (splash == null) { Returned(); return; }
        splash.Entity.SetActive(true);
        UISetter.SetAnimation(splash, "splash", false, () =>
        {
            // The callback acts while the splash is still the current animation; if another has
            // replaced it, the car is not put back from here.
            if (splash.CurrentAnimation != "splash") return;
            splash.Entity.SetActive(false);
            if (Stage.car == null) return;
            Stage.car.SetActive(true);
            Stage.SetCarPosition(Stage.currentCarSaveTile);
            Blink();
        });
    }

    /// <summary>
    /// Plays the accident effect held by the first child of the car's spine, then puts the car back
    /// and lets Blink release it.
    /// </summary>
    private void Collide(bool parked, WorldSkeleton? spine)
    {
        Sound.Play("missing_4_find_crash");
        var effect = FirstChildSpine(spine);
        if (effect == null) { Returned(); return; }
        effect.Entity.SetActive(true);
        UISetter.SetAnimation(effect, "accident", false, () =>
        {
            if (effect.CurrentAnimation != "accident") return;
            effect.Entity.SetActive(false);
            var data = Stage.Car;
            if (data == null) return;
            // A parked car costs little: the car returns to the cell in its mapIndex. The train
            // costs the way back to the last save cell.
            Stage.SetCarPosition(parked ? data.mapIndex : Stage.currentCarSaveTile);
            Blink();
        });
    }

    // The car blinks four times and is free again (unless a pan still runs).
    private void Blink()
    {
        var spine = Stage.CarSpine;
        if (spine == null) { Returned(); return; }
        UISetter.DoBlinkSpine(spine, 1f, 0f, 0.2f, 4, Returned);
    }

    private void Returned()
    {
        // During a camera pan the busy mark is left alone, because RouteScreens.PanEnded clears it
        // together with isCameraMove.
        if (!Stage.isCameraMove) Stage.isMoveCar = false;
    }

    /// <summary>
    /// Gives null for a missing owner, for one without children and for a first child that carries
    /// no skeleton; callers then skip the effect.
    /// </summary>
    private static WorldSkeleton? FirstChildSpine(WorldSkeleton? owner)
    {
        if (owner == null || owner.Transform.ChildCount == 0) return null;
        return owner.Transform.GetChild(0).GetComponent<WorldSkeleton>();
    }

    /// <summary>
    /// Hides the touched item, bursts where it stood and sends the truck from its tunnel to the
    /// crack. If the map, tunnel or truck is missing, it stops after the burst.
    /// </summary>
    private void RepairRoad(Entity item)
    {
        item.SetActive(false);
        Sound.Play("missing_4_find_call");
        var burst = SceneFind.Under(Stage.Entity, "09_mini_spread_burst");
        if (burst != null)
        {
            burst.Transform.Position = item.Transform.Position;
            burst.SetActive(true);
        }
        var objectMap = Stage.objectMap;
        var tunnel = Stage.truckTunnel;
        var truck = Stage.truckSpine;
        if (objectMap == null || tunnel == null || truck == null) return;
        var crack = Stage.crackTile;
        // The cell's tile flags are cleared ahead of the fade in Pour, which recolours this cell
        // through SetColor.
        objectMap.SetTileFlags(crack, TileFlags.None);
        var home = tunnel.Transform.Position;
        // The truck stops one cell to the right of the crack: for a crack at (5, 3) it drives to
        // (6, 3).
        var beside = Stage.GetPositionToMap(new TileCell(crack.X + 1, crack.Y));
        // The 4 is a speed, not a duration, because the tween is speed based: 8 units take 2
        // seconds.
        UISetter.Tween_Jelly(tunnel, false).OnComplete(() =>
            truck.Transform.TweenMove(beside, 4f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => Pour(truck, home)));
    }

    // The truck turns at the crack, fades it out and drives back into its tunnel.
    private void Pour(WorldSkeleton truck, Vector3 home)
    {
        var e = truck.Transform.EulerAngles;
        truck.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z + 180f);
        Sound.Play("missing_4_find_pour");
        UISetter.SetAnimation(truck, "move", true, null);
        // Alpha runs from 1 to 0 in one second. The map is looked up again at each step, so the
        // fade does nothing once the map is gone.
        Tween.Value(1f, 0f, 1f, a => { if (Stage.objectMap != null) Stage.objectMap.SetColor(Stage.crackTile, new Color(1f, 1f, 1f, a)); })
            .SetEase(Ease.Linear).SetTarget(truck.Transform).OnComplete(() =>
            {
                var objectMap = Stage.objectMap;
                if (objectMap == null) return;
                // The tile is removed after the fade, since the fade needs it in place to show.
                objectMap.SetTile(Stage.crackTile, null);
                var sparkle = SceneFind.Under(Stage.Entity, "08_mini_sparkle");
                if (sparkle != null)
                {
                    Stage.ObjectSetPosition(sparkle, Stage.crackTile);
                    sparkle.SetActive(true);
                }
                UISetter.SetAnimation(truck, "idle", true, null);
                // The truck goes back to the tunnel position taken before it left, at the same
                // speed of 4 units a second.
                truck.Transform.TweenMove(home, 4f).SetSpeedBased().SetEase(Ease.Linear);
            });
    }
}
