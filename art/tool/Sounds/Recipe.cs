namespace Pommelbee.Art.Sounds;

/// <summary>A named sound and its loudest sample, as a share of full scale.</summary>
internal sealed record Recipe(string Name, double Peak, Func<Clip> Make);
