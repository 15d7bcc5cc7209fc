/*
 * Drives one draggable tooth from press to seat. Trigger enter and exit with the socket of the
 * same index keep _bCorrectTooth current during the drag, and the release reads it: off its
 * socket, the tooth shakes and flies back with input and physics off. Over its socket, the release
 * leaves it where it is, and the next OnTriggerStay seats it by showing the skeleton's own tooth
 * and hiding this entity. The scene's instance and its toothAttachment must be in place before
 * OnEnable runs.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>A new tooth in the tray: let go over its own socket it is seated; anywhere else it shakes and flies home.</summary>
public class BrokenTooth : Behaviour, ITriggerHandler
{
    /// <summary>
    /// Matched against the number in a socket's data: tooth 2 fits the socket whose data is "2" and
    /// then appears in slot "broken_2".
    /// </summary>
    public int toothIndex;

    private UserInput? _userInput;
    private bool _bBrokenGrab;
    private Vector3 _startPos;
    private Sequence? _wrongSequence;
    private bool _bCorrectTooth;
    private RigidBody? _rigidbody2D;

    public bool Held => _bBrokenGrab;

    protected override void OnEnable()
    {
        _startPos = Transform.LocalPosition;
        _rigidbody2D = GetComponent<RigidBody>();
        var scene = CrocodileCureScene.instance!;
        scene.toothAttachment!.StartAttachmentEvent();
        _userInput = GetComponent<UserInput>()!;
        _userInput.onPress.Add(OnPress);
        _userInput.onRelease.Add(OnRelease);
        _userInput.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        _userInput.RefreshColliderData();
        if (_wrongSequence != null) return;
        // Built on the first enable and kept after it completes, since AutoKill is off, so a wrong
        // release can restart the same shake.
        _wrongSequence = Tween.Sequence()
            .AppendCallback(() => ChapterKit.Sound.Play("crocodile_treat_tooth_put"))
            .Append(Transform.TweenShakeRotation(0.5f, 15f, 10, 90f, false))
            .OnComplete(FlyHome)
            .SetAutoKill(false);
        _wrongSequence.Pause();
    }

    private void OnPress(UserInput _)
    {
        CrocodileCureScene.instance!.toothAttachment!.GrabTooth(toothIndex);
        GrabBrokenTooth();
    }

    private void OnRelease(UserInput _)
    {
        CrocodileCureScene.instance!.toothAttachment!.ReleaseTooth();
        ReleaseBrokenTooth();
    }

    public void GrabBrokenTooth()
    {
        _bBrokenGrab = true;
        Transform.TweenScale(1.1f, 0.1f);
        _wrongSequence!.Rewind();
    }

    public void ReleaseBrokenTooth()
    {
        _bBrokenGrab = false;
        Transform.TweenScale(1f, 0.1f);
        if (_bCorrectTooth) return;
        _userInput!.Enabled = false;
        // With its body out of the simulation the tooth meets no socket on its way home; FlyHome
        // turns body and input back on when it lands.
        _rigidbody2D!.Simulated = false;
        _wrongSequence!.Restart();
    }

    private void FlyHome() => Transform.TweenLocalMove(_startPos, 0.5f).OnComplete(() =>
    {
        _userInput!.Enabled = true;
        _rigidbody2D!.Simulated = true;
    });

    private bool IsMine(Collider other, out CrocodileCureColliderData? data)
    {
        data = other.GetComponent<CrocodileCureColliderData>();
        // Clearing data for the other kinds lets OnTriggerStay tell a wrong socket, where data
        // remains, from a germ or a stain, where it is null.
        if (data != null && data.eColliderType != CrocodileCureColliderData.EColliderType.Tooth) data = null;
        if (data == null) return false;
        return int.TryParse(data.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && index == toothIndex;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsMine(other, out _)) _bCorrectTooth = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsMine(other, out _)) _bCorrectTooth = false;
    }

    public void OnTriggerStay(Collider other)
    {
        if (_bBrokenGrab) return;
        bool mine = IsMine(other, out var data);
        if (data == null) return;
        if (!mine)
        {
            ChapterKit.Sound.Play("crocodile_treat_tooth_put");
            return;
        }
        // The filled socket goes off first, so it no longer answers other teeth dropped there.
        other.Enabled = false;
        var scene = CrocodileCureScene.instance!;
        string name = "broken_" + data.data;
        scene.Skeleton.Skeleton.ShowAttachment(name, name);
        scene.toothAttachment!.AttachTooth();
        scene.SpawnParticleEffect(1, Transform.Position, null, -1);
        Entity.SetActive(false);
    }
}
