namespace Pommelbee.ScriptedAnimations;

/// <summary>A keyword that content may name; it plays like <see cref="Animation_do_nothing"/>.</summary>
public sealed class Animation_random_eyes() : ScriptedAnimation(speedModifier: 1);
