/*
 * Cuts seaweed on trigger contact while the tool is held. The grab callback switches the physics
 * body on and off, and OnTriggerEnter hides the strand, drops a falling copy and counts the cut.
 * The fifth cut hands over to the scene's ointment step.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;
using CutFall = Pindle_Fernhatch.Script._09.Monkey._02.CureScene.CutFall;

/// <summary>The scissors: each strand of seaweed they touch is cut once and falls away in two halves; the fifth ends the step.</summary>
public class ElephantSealScissors : Behaviour, ITriggerHandler
{
    public const int STRANDS = 5;
    public const string SEAWEED_PATH = "Fernhatch/game11_elephantseal/source/03_cure/seaweed";

    public CutFall? cutFallPref;

    [NonSerialized] private int _cutCount;
    [NonSerialized] private WorldSkeleton? _skeleton;
    [NonSerialized] private RigidBody? _body;
    [NonSerialized] private Action<bool>? _onGrab;

    public int CutCount => _cutCount;

    protected override void OnStart()
    {
        _skeleton = GetComponentInChildren<WorldSkeleton>();
        _body = GetComponent<RigidBody>();
        _onGrab = Grab;
        ElephantSealCureScene.instance!.cureTool!.grabCallBack += _onGrab;
    }

    /// <summary>
    /// With its body out of the simulation, a released pair of scissors makes no contacts and cuts
    /// nothing.
    /// </summary>
    public void Grab(bool grab) => _body!.Simulated = grab;

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ElephantSealCureColliderData>();
        // After the fifth cut further contacts do nothing, so StartOintmentEvent is called only
        // once.
        if (data == null || _cutCount >= STRANDS) return;
        var scene = ElephantSealCureScene.instance!;
        // Switched off at once, so the same strand can't be counted twice.
        other.Enabled = false;
        ChapterKit.Sound.Play("walrus_treat_scissors");
        var skeleton = scene.elephantSeal!.Skeleton;
        string i = data.data.ToString(CultureInfo.InvariantCulture);
        // A strand is two attachments: for data 3, seaweed_3_0 and seaweed_3_1 are both hidden.
        skeleton.ShowAttachment("seaweed_" + i + "_0", null);
        skeleton.ShowAttachment("seaweed_" + i + "_1", null);
        _skeleton!.Tracks.Set(0, "cut", false);
        var at = other.Transform.Position;
        scene.SpawnParticleEffect(1, at);
        var copy = Instantiate(cutFallPref!.Entity, at, System.Numerics.Quaternion.Identity, other.Transform);
        var fall = copy.GetComponent<CutFall>()!;
        fall.resourcePath = SEAWEED_PATH;
        fall.fallObjIndex = data.data;
        // The path and index are set before this activation, so they are in place for whatever it
        // sets going.
        copy.SetActive(true);
        _cutCount++;
        if (_cutCount > STRANDS - 1) scene.StartOintmentEvent();
    }
}
