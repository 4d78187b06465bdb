namespace Pommelbee.ScriptedAnimations;

/// <summary>Shows nothing, but counts as playing for its cycles and waits: a way to hold a scene for a while.</summary>
public sealed class Animation_do_nothing() : ScriptedAnimation(speedModifier: 1);
