/*
 * Runs the fruit cutting of step 3: a coroutine throws pairs of fruits from two sides, and each
 * fruit carries HitFruit as its callback. A hit sends a tail towards the gauge icon and raises
 * _fruitCount, the number that the throwing pace, the end of the loop and the gauge all read.
 * OnUpdate lets the shown gauge creep after that count, and the last hit moves the scene to step
 * 4.
 */
using System.Collections;
using System.Numerics;
using Kiln;

public partial class SlushScene
{
    // ---- fruit -----------------------------------------------------------------------------

    private FlyingFruit? Throw(int side, float leveling)
    {
        var template = Assets.Template(FRUIT_TEMPLATE);
        if (template == null || side >= listFruitStartPoint.Count) return null;
        var e = Instantiate(template, listFruitStartPoint[side].Position, Quaternion.Identity);
        e.Tag = "Point_" + side;
        if (objFlyingFruitsRoot != null) e.Transform.SetParent(objFlyingFruitsRoot.Transform, true);
        var fruit = e.GetComponent<FlyingFruit>();
        if (fruit != null) fruit.SetFruitHit(leveling, HitFruit);
        return fruit;
    }

    private IEnumerator CCreateFlyingFruits()
    {
        while (_fruitCount < FRUITS_TOUCH_COUNT)
        {
            // Checked after each wait, as the scene may have closed meanwhile.
            if (Gone) yield break;
            float leveling = (float)_fruitCount / FRUITS_TOUCH_COUNT;
            for (int i = 0; i < 2; i++)
            {
                Throw(i, leveling);
                Play("eff_food_fruit_throw");
            }
            yield return Wait.Seconds(1f - 0.4f * leveling);
        }
    }

    public void HitFruit(Entity obj)
    {
        if (this == null || _fruitCount >= FRUITS_TOUCH_COUNT) return;
        Play("eff_food_fruit_cut");
        CreateTailParticle(obj);
        // The count rises by one per accepted hit, so the equality below is met once.
        _fruitCount++;
        if (_fruitCount == FRUITS_TOUCH_COUNT) NextStep(4);
    }

    private void CreateTailParticle(Entity objHit)
    {
        var template = Assets.Template(TAIL_TEMPLATE);
        if (template == null) return;
        var e = Instantiate(template, objHit.Transform.Position, Quaternion.Identity);
        if (objFlyingFruitsRoot != null) e.Transform.SetParent(objFlyingFruitsRoot.Transform, true);
        var tail = e.GetComponent<TailEffect>();
        if (tail == null) return;
        tail.objStart = objHit;
        tail.objEnd = objGuigeIcon;
    }

    protected override void OnUpdate()
    {
        if (_currentStep != 3) return;
        // With 10 of 50 cut the target is 0.2; a gauge at 0.09 lags by 5.5 fruits, cut down to 5,
        // and rises by about 0.5 a second.
        float target = (float)_fruitCount / FRUITS_TOUCH_COUNT;
        if (_tempFruitGauge >= target) return;
        // The gauge moves only while it lags by a whole fruit or more.
        _tempFruitGauge += MathF.Truncate(_fruitCount - _tempFruitGauge * FRUITS_TOUCH_COUNT) * 0.1f * Time.Delta;
        if (fruitGauge != null) fruitGauge.Value = _tempFruitGauge;
    }
}
