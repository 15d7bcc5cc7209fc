/*
 * Gives the octopus its layer and its jump when it starts; a tap then replaces the jump with an
 * attack, a drop back into the hole and its removal from the scene.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>An octopus in place of a fish: tapped, it squirts ink over its hole and the bear recoils.</summary>
public class PolarBearOctopus : PolarBearInteractableBase
{
    public const string ATTACK = "attack";

    protected override void OnStart()
    {
        // The rims are at 3 for far holes and 7 for near ones, so it stays behind either.
        SetOrder(myPosIndex == 0 || myPosIndex == 3 ? 2 : 5);
        SetUpdownSeq(animDuration);
    }

    public override void Touched(UserInput input)
    {
        _userInput!.Enabled = false;
        var scene = Scene;
        scene.polarBear!.AttackedOctopus(myPosIndex);
        KillJump();
        // A skeleton without this animation gives 0 s, and the drop follows at once.
        float attack = baseSkelAnim!.Data.FindAnimation(ATTACK)?.Duration ?? 0f;
        Tween.Sequence()
            .AppendCallback(() =>
            {
                ChapterKit.Sound.Play("polar_mini_octo");
                baseSkelAnim.Tracks.Set(0, ATTACK, false);
                scene.SpawnOctopusInk(myPosIndex);
            })
            .AppendInterval(attack)
            .AppendCallback(() => baseSkelAnim.Tracks.Set(0, downAnimName, true))
            .Append(Transform.TweenLocalMoveY(0f, 0.5f))
            .OnComplete(() =>
            {
                // The hole is freed only now, so nothing new rises there during the attack.
                scene.UpdateSpawnNum(this, myPosIndex);
                Destroy(Entity);
            });
    }
}
