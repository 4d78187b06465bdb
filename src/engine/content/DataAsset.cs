namespace Pommelbee.Engine;

/// <summary>An asset made of stored fields, kept in a file "name.json".</summary>
public abstract class DataAsset : Asset;
