/*
 * Keeps what the sand play needs to know about one parent: its skeleton, collider, eye target and
 * scratch surface, and the drawing picked for it. The getters turn that single pick into a
 * texture, a slot name and an attachment name by using it as the index into three parallel arrays.
 * SetDrawType has to come before them, because the starting value None is -1 and points outside
 * the arrays.
 */
namespace _04.Game._08.Sandplay.Game3;

public partial class SandPlay02
{
    /// <summary>A parent lying on the sand, with the scratch surface over it, its three drawings and where each shows on the skeleton.</summary>
    public class Character
    {
        public WorldSkeleton? skelAni;
        public Collider? collider;
        public Transform? eye;
        public EDrawType _drawType = EDrawType.None;
        public Scratch? scratch;
        /// <summary>
        /// Entry i here belongs with entry i of the slot and attachment names.
        /// </summary>
        public Texture[] drawSamples = Array.Empty<Texture>();
        public string[] drawSlotNames = Array.Empty<string>();
        public string[] drawAttachNames = Array.Empty<string>();
        public string glowSlotName = "";
        public string glowAttachmentName = "";
        public Transform? glowRoot;
        /// <summary>The tickle animation of each step, 0 to 3.</summary>
        public string[] tickAniNames = Array.Empty<string>();
        public string[] drawAniNames = Array.Empty<string>();

        public Texture GetDrawTexture()
        {
            Debug.Assert(_drawType != EDrawType.None && _drawType != EDrawType.End);
            return drawSamples[(int)_drawType];
        }

        public string GetDrawAttachmentName()
        {
            Debug.Assert(_drawType != EDrawType.None && _drawType != EDrawType.End);
            return drawAttachNames[(int)_drawType];
        }

        public string GetDrawSlotName()
        {
            Debug.Assert(_drawType != EDrawType.None && _drawType != EDrawType.End);
            return drawSlotNames[(int)_drawType];
        }

        public void SetDrawType(EDrawType type) => _drawType = type;

        public string GetRandomDrawAniName() => drawAniNames[Rng.Range(0, drawAniNames.Length)];
    }
}
