namespace Planetbreak.Platform.Graphics;

/// <summary>At <paramref name="Time"/> seconds into a clip, call the public parameterless method <paramref name="MethodName"/> on the animated node's scripts.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
