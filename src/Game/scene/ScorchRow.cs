namespace MyGameNameSpace;

/// <summary>
/// What a scorch mark's row needs to burn its texels: a texel's cosine to the mark's centre is
/// <see cref="Across"/> × its column's cosine + <see cref="Along"/>; inside the mark where that
/// passes <see cref="CosAngle"/>, charred by <see cref="Strength"/> at the centre, smooth to
/// nothing at the rim (<see cref="ToRim"/> = 1 / (1 − cos angle)).
/// </summary>
internal readonly record struct ScorchRow(float Across, float Along, float CosAngle, float ToRim, float Strength);
