/*
 * Picks a random look for a piece of trash, swims it along its line and has the scene remove it
 * outside the window. A tap passes UpWater to the scene as a callback; that starts the "in"
 * animation, whose completion lets the trash swim on.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

/// <summary>Trash on the river: tapped, the crocodile comes up and spits it out, and it swims on.</summary>
public partial class CrocodileTrash : CrocodileSpawnObject
{
    public static readonly string[] Skins = { "can", "boot", "vinyl" };

    public ETrashType eTrashType;

    private BoxCollider? _boxCollider2D;
    private Action? _upWater;
    private Action<UserInput>? _onTap;
    private Action<TrackEntry>? _onIn;

    protected override void OnEnable()
    {
        eTrashType = (ETrashType)Rng.Range(0, Skins.Length);
        _onTap ??= GetTrash;
        StartSwimming(_onTap);
        objSkelAnim!.UseSkin(Skins[(int)eTrashType]);
        _boxCollider2D = GetComponent<BoxCollider>();
        // Comes last because it measures the drawn bounds, which depend on the skin, through
        // objSkelAnim, which StartSwimming sets.
        FitBox(_boxCollider2D!, 0.9f, 0.9f, -0.3f);
    }

    protected override void OnUpdate()
    {
        if (isReact) return;
        var scene = CrocodileMiniGameScene.instance!;
        if (Swim(scene.obstacleMoveSpeed)) scene.RemoveSpawnObject(this);
    }

    private void GetTrash(UserInput _)
    {
        _upWater ??= UpWater;
        CrocodileMiniGameScene.instance!.MoveCrocodile(lineIndex, CrocodileMiniGameScene.ECrocodileObjectType.Trash, Entity, _upWater);
    }

    private void UpWater()
    {
        _onIn ??= _ => SwimOn();
        React("in", _onIn);
    }
}
