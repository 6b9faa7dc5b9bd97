namespace MyGameNameSpace;

/// <summary>The procedure of scene 3; it does nothing of its own and nothing leaves it.</summary>
public sealed class ProcedureLoad : ProcedureBase
{
}
