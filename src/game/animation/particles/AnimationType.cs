/// <summary>The ready-made feedback effects.</summary>
public enum AnimationType
{
    Wrong,
    Correct,
}
