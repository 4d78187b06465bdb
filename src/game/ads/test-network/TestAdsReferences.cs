/// <summary>The texts of the test network's screen.</summary>
public sealed class TestAdsReferences : Component
{
    [Stored] public TextRenderer textAdLocationName = null!;
    [Stored] public TextRenderer textAdTypeName = null!;
}
