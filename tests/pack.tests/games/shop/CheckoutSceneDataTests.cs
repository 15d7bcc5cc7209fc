/*
 * Enters the checkout without playing it and checks that the scene holds the objects and
 * animations its scripts look up by name or index. It catches a missing child or animation here,
 * before it would surface in the middle of a round.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class CheckoutSceneDataTests
{
    [Fact]
    public void The_checkout_holds_twelve_cart_items_four_belt_frames_and_every_animation_its_characters_ask_for()
    {
        using var c = new CheckoutWorld(new byte[12]);
        var pay = c.Pay;
        var items = pay.unloading.payCartItemView!.itemsObjTrans;
        Assert.Equal(PayScene.ITEM_MAX, items.Length);
        Assert.All(items, i => Assert.Contains("item_", i.Entity.Name));
        Assert.All(items, i => Assert.NotNull(i.GetComponent<PayDisplayAndRuleTableData>()));
        Assert.Equal(4, pay.payTableAniView!.tableSprites.Length);
        Assert.All(pay.payTableAniView.tableSprites, s => Assert.NotNull(s));
        Assert.Equal(4, pay.parentSpineObj.Length);
        // These children are found by name under the money parent; dragging cash aims at
        // CENTER_POINT, so a renamed child would break it.
        var moneyPoints = new[] { PayMoneyHandler.CENTER_POINT, PayMoneyHandler.POINT_10, PayMoneyHandler.POINT_1 };
        Assert.All(moneyPoints, n => Assert.NotNull(pay.payment.moneyParentTrans!.Find(n)));

        var listeners = new List<PaySpineAnimationBase> { pay.payPindleSpineAnimation!, pay.payBrevikSpineAnimation! };
        foreach (var p in pay.parentSpineObj) listeners.Add(p.GetComponent<PayParentSpineAnimation>()!);
        foreach (var listener in listeners)
        {
            var data = listener.GetComponent<WorldSkeleton>()!.Data;
            // Walks every enum value for all six characters, so a new animation type needs a
            // matching animation in each skeleton.
            foreach (var type in Enum.GetValues<ESpineAnimationType>())
            {
                Assert.NotNull(data.FindAnimation(listener.AnimationName(type)));
                if (listener is PayPindleSpineAnimation children)
                {
                    // The children's animation names depend on the scene phase, so each type is
                    // looked up again as at the cashier. The phase is then put back, so that the
                    // next type is first looked up for the walk in.
                    children.ePaySceneType = PayScene.EPaySceneType.cashierType;
                    Assert.NotNull(data.FindAnimation(children.AnimationName(type)));
                    children.ePaySceneType = PayScene.EPaySceneType.intoType;
                }
            }
        }
    }
}
