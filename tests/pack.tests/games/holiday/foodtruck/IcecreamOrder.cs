/*
 * Performs a child's moves in an ice-cream order through the input driver, so that tests can say
 * what is done and not where the finger goes. The methods follow the order of play: menu, plate,
 * first touch, catching, scooping, toppings, eating. A test can also open one sub-game directly
 * and use just the methods for it. Most of them first wait until the object takes touches, then
 * tap or drag. Nothing is remembered between calls; the sub-games are looked up in the menu's
 * chain each time.
 */
using System.Numerics;
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game2_icream.Game20;
using _04.Game._10.FoodTruck.Game2_icream.Game21;
using _04.Game._10.FoodTruck.Game2_icream.Game22;
using _04.Game._10.FoodTruck.Game2_icream.Game23;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>What a child does in an ice-cream order: pick the ice cream and a plate, catch forty balls, scoop three, decorate, eat.</summary>
internal sealed class IcecreamOrder
{
    private const string Carried = "the finger carries the bucket along its track under the falling ball";

    public IcecreamOrder(FoodTruckPlace place) => T = place;

    public FoodTruckPlace T { get; }
    private HolidayWorld W => T.W;
    private Driver D => T.W.Driver;
    /// <summary>
    /// These casts rely on the order of the chain, in which index 0 is the menu's own sub-game; a
    /// moved entry throws here.
    /// </summary>
    public FoodTruck20 Plates => (FoodTruck20)T.Menu.icecreamGames[1];
    public FoodTruck21 Catching => (FoodTruck21)T.Menu.icecreamGames[2];
    public FoodTruck22 Scooping => (FoodTruck22)T.Menu.icecreamGames[3];
    public FoodTruck23 Eating => (FoodTruck23)T.Menu.icecreamGames[4];

    public void PickIcecream()
    {
        var icecream = T.Menu.menus[1];
        D.WaitUntil(() => icecream.Interactable, FoodTruckPlace.MenuReady + 1f, "the ice cream on the menu");
        D.Tap(icecream);
    }

    public void PickPlate(EPlate plate)
    {
        // The plate's enum value is its index in the array.
        var input = Plates.plates[(int)plate].userInput!;
        D.WaitUntil(() => input.Interactable, 1f, "the plates on the counter");
        D.Tap(input);
    }

    /// <summary>The first touch on the strawberry bucket, once it has risen, starts the balls.</summary>
    public void StartCatching()
    {
        D.WaitUntil(() => Catching.IsStartTuto, 3f, "the strawberry bucket up with the hand guide");
        D.Tap(Catching.CurBucket!.GetComponent<BoxCollider>()!);
    }

    /// <summary>Holds the current bucket and follows the lowest falling ball of its flavour until the bucket holds the count.</summary>
    public void Catch(int count)
    {
        // Kept for the whole call, so the loop goes on reading this bucket even if the game moves
        // on to the next one. The count is the bucket's total and not an addition: Catch(2) on a
        // bucket that already holds 2 only presses and releases.
        var bucket = Catching.CurBucket!;
        D.WaitUntil(() => bucket.IsTouchable, 4f, "the bucket " + bucket.Entity.Name + " up");
        var box = bucket.GetComponent<BoxCollider>()!;
        D.Press(box);
        // Ninety seconds of game time, counted down by a sixtieth per step, so 5400 steps at most
        // before the call gives up.
        float limit = 90f;
        while (bucket.AcqFruit < count)
        {
            var ball = Lowest(bucket);
            var at = D.ScreenOf(box);
            if (ball != null)
            {
                // Only the ball's X is followed. The finger keeps the bucket's own height on the
                // screen, so the drag stays level.
                var to = D.ScreenOf(Target.World(ball.Transform.Position.X, bucket.Transform.Position.Y));
                D.MoveTo(Target.Screen(to.X, at.Y).Unchecked(ReachCheck.Cover, Carried));
            }
            D.Step(1);
            limit -= 1f / 60f;
            if (limit < 0f) throw new TimeoutException("the bucket " + bucket.Entity.Name + " holding " + count + " (" + bucket.AcqFruit + " caught)");
        }
        D.Release();
    }

    /// <summary>
    /// Returns null when nothing can be caught, and the finger then stays where it is. Of balls at
    /// heights 4, 3 and 1, all above the bucket, it picks the one at 1; the one at 4 is beyond the
    /// 3.5 limit. Bombs are passed over, so Catch never steers towards one.
    /// </summary>
    private FoodTruckIcecream? Lowest(FoodTruckBucket bucket)
    {
        FoodTruckIcecream? best = null;
        float y = bucket.Transform.Position.Y;
        foreach (var ball in Catching.icecreamGenerator!.generatedIcecreamList)
        {
            if (ball.state != _04.Game._10.FoodTruck.Game2_icream.Game21.EIcecreamState.Move || ball.type == EIcecream.Bomb) continue;
            var p = ball.Transform.Position;
            if (p.Y < y || p.Y > 3.5f) continue;
            if (best == null || p.Y < best.Transform.Position.Y) best = ball;
        }
        return best;
    }

    /// <summary>Drags the scoop onto the tub, waits for the dig, drags it onto the plate and waits for it back.</summary>
    public void Scoop(EIcecream flavour)
    {
        var scoop = Scooping.scoop!;
        var handle = scoop.moveRoot!.GetComponent<BoxCollider>()!;
        // The scoop also takes touches while it carries a ball, so it must be empty and back at
        // its origin as well. The wait for its return stands here, at the start of the next call;
        // a call itself ends with the drop on the plate.
        D.WaitUntil(() => scoop.IsTouchable && !scoop.IsFull && Vector3.Distance(scoop.moveRoot!.Position, scoop.OriginPos) < 1e-3f, 5f, "the scoop at rest");
        var tub = scoop.buckets[(int)flavour];
        D.Drag(new Target[] { handle, tub.colldier! }, 0.4f);
        // The dig takes time, and a drag begun before it ends would bring no ball to the plate.
        D.WaitUntil(() => scoop.IsFull && scoop.IsTouchable, 2f, "the ball of " + flavour + " on the scoop");
        D.Drag(new Target[] { handle, Scooping.SelectedPlate!.collider! }, 0.4f);
    }

    public void Pour(FoodTruckBottole bottle)
    {
        var handle = bottle.moveRoot!.GetComponent<BoxCollider>()!;
        // At rest the bottle's moving part sits at the zero of its parent. The drop ends the call,
        // so the pouring may still be going on when it returns.
        D.WaitUntil(() => bottle.IsTouchable && bottle.moveRoot!.LocalPosition.Length() < 1e-3f, 3f, "the bottle " + bottle.Entity.Name + " at rest");
        D.Drag(new Target[] { handle, bottle.icecreamPourCheckCollider! }, 0.4f);
    }

    public void Jelly(FoodTruckJelly jar, int place)
    {
        D.WaitUntil(() => jar.IsTouchable, 3f, "the jar " + jar.Entity.Name);
        // The drag starts on the jar and not on a jelly, because the press is what hands one out.
        D.Drag(new Target[] { jar.GetComponent<BoxCollider>()!, Scooping.SelectedPlate!.attachableCheckColliders[place] }, 0.4f);
    }

    /// <summary>Drags the spoon across the plate to the mouth and lets go there.</summary>
    public void Feed()
    {
        var spoon = Eating.spoon!;
        var handle = spoon.userInput!.GetComponent<BoxCollider>()!;
        D.WaitUntil(() => spoon.IsTouchable && !spoon.IsFull, 6f, "the spoon back and touchable");
        // The plate has to be crossed on the way: the spoon fills there, and would reach the mouth
        // empty on a straight path.
        D.Drag(new Target[] { handle, Eating.SelectedPlate!.spoonCheckCollider!, Eating.SelectedCharacter!.mouthCollider! }, 0.6f);
    }
}
