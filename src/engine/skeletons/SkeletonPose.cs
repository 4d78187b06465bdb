/*
 * Mixes a skeleton's playing clips into one matrix per bone and one alpha per slot. Each Update
 * starts again from the setup pose, applies the tracks' values in list order, then places the
 * bones by their parents. BoneMatrix and Alpha only read that result, so Update has to run first;
 * until then they give zeros.
 */
namespace Pommelbee.Engine;

/// <summary>Where the bones of one skeleton stand and how visible its slots are.</summary>
internal sealed class SkeletonPose
{
    private readonly SkeletonData data;
    private readonly Dictionary<string, int> boneIndex, slotIndex;
    private readonly BonePose[] local;
    private readonly Matrix3x2[] placed;
    private readonly float[] alphas;

    public SkeletonPose(SkeletonData data)
    {
        this.data = data;
        // ToDictionary throws on a repeated name, so bone names must be unique, and likewise slot
        // names.
        boneIndex = data.Bones.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);
        slotIndex = data.Slots.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);
        (local, placed, alphas) = (new BonePose[data.Bones.Count], new Matrix3x2[data.Bones.Count], new float[data.Slots.Count]);
    }

    public Matrix3x2 BoneMatrix(string bone) => placed[Find(boneIndex, bone)];

    public float Alpha(int slot) => alphas[slot];

    public void Update(List<SkeletonTrack?> tracks)
    {
        // Without this reset, offsets and scales would pile up from one call to the next.
        for (int i = 0; i < local.Length; i++) local[i] = new BonePose(data.Bones[i].Position, data.Bones[i].Angle, data.Bones[i].Scale);
        for (int i = 0; i < alphas.Length; i++) alphas[i] = data.Slots[i].Alpha;
        foreach (var playing in tracks)
        {
            if (playing == null) continue;
            foreach (var track in playing.Clip.Tracks) Apply(track, track.Keys.Evaluate(playing.ClipTime));
        }
        // BoneMatrix reads the parent's entry from this same pass, so a parent must be listed
        // before its children.
        for (int i = 0; i < local.Length; i++) placed[i] = data.Bones[i].Parent is { } parent ? local[i].Matrix * BoneMatrix(parent) : local[i].Matrix;
    }

    private void Apply(AnimationTrack track, float value)
    {
        if (track.Property is AnimatedProperty.Alpha or AnimatedProperty.Active)
        {
            // The value replaces what was there, so the last track to touch a slot wins. For
            // Active, 0.5 gives 0 and 0.6 gives 1.
            alphas[Find(slotIndex, track.Target)] = track.Property == AnimatedProperty.Alpha ? value : value > 0.5f ? 1 : 0;
            return;
        }

        ref var bone = ref local[Find(boneIndex, track.Target)];
        switch (track.Property)
        {
            case AnimatedProperty.X: bone.Position += new Vector2(value, 0); break;
            case AnimatedProperty.Y: bone.Position += new Vector2(0, value); break;
            case AnimatedProperty.Angle: bone.Angle += value; break;
            // Setup scale 2 with values 1.5 and 2 from two tracks gives 6.
            case AnimatedProperty.Scale: bone.Scale *= value; break;
            case AnimatedProperty.ScaleX: bone.Scale *= new Vector2(value, 1); break;
            case AnimatedProperty.ScaleY: bone.Scale *= new Vector2(1, value); break;
        }
    }

    private int Find(Dictionary<string, int> index, string name) =>
        index.TryGetValue(name, out int found) ? found : throw new ContentException($"Skeleton \"{data}\" has no bone or slot \"{name}\".");
}
