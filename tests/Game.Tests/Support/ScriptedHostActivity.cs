using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;

namespace Planetbreak.Game.Tests.Support;

/// <summary>
/// A host activity for tests. It knows the three host methods with their parameter lists, records
/// every call, and throws for anything else, as a real host does. Rewarded videos are answered only
/// when the test says so, one message at a time, through the receiver on the framework's root node.
/// </summary>
public sealed class ScriptedHostActivity : IHostActivity
{
    private readonly List<HostCall> m_Calls = [];
    private readonly Queue<string> m_PendingRewards = new();
    private readonly HashSet<string> m_Lacking = new(StringComparer.Ordinal);

    public IReadOnlyList<HostCall> Calls => m_Calls;

    /// <summary>What "GetAppType" answers.</summary>
    public string AppType { get; set; } = "0";

    /// <summary>Reward keys of rewarded videos asked for and not answered yet, oldest first.</summary>
    public int PendingRewardCount => m_PendingRewards.Count;

    /// <summary>Makes the host lack one of its methods, as an older host build would.</summary>
    public void Lack(string methodName) => m_Lacking.Add(methodName);

    public object? Call(string methodName, object[] args)
    {
        if (m_Lacking.Contains(methodName))
        {
            throw new MissingMethodException($"No method '{methodName}' on the host activity.");
        }

        switch (methodName)
        {
            case "GetAppType":
                RequireArguments(methodName, args, 0);
                m_Calls.Add(new HostCall(methodName, args));
                return AppType;
            case "ShowRewardedVideoAd":
                RequireArguments(methodName, args, 1);
                m_Calls.Add(new HostCall(methodName, args));
                m_PendingRewards.Enqueue((string)args[0]);
                return null;
            case "ShowFullScreenAd":
                RequireArguments(methodName, args, 0);
                m_Calls.Add(new HostCall(methodName, args));
                return null;
            default:
                throw new MissingMethodException($"No method '{methodName}' on the host activity.");
        }
    }

    /// <summary>Forgets the calls recorded so far, so a long run keeps only the recent ones.</summary>
    public void ForgetCalls() => m_Calls.Clear();

    public int CountOf(string methodName)
    {
        var n = 0;
        foreach (var call in m_Calls)
        {
            if (call.MethodName == methodName)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Answers the oldest rewarded video with the key it was asked with.</summary>
    public bool AnswerNextReward(string entryPoint = "OnRewardedVideoAdSuccess")
    {
        if (m_PendingRewards.Count == 0)
        {
            throw new InvalidOperationException("No rewarded video is waiting for an answer.");
        }

        return Send(entryPoint, m_PendingRewards.Dequeue());
    }

    /// <summary>Sends one message to the receiver on the framework's root node, as the host would.</summary>
    public static bool Send(string entryPoint, string message)
    {
        var root = World.Current.Find(FrameworkRoot.RootName)
            ?? throw new InvalidOperationException($"There is no '{FrameworkRoot.RootName}' node to send to.");
        return root.Deliver(entryPoint, message);
    }

    private static void RequireArguments(string methodName, object[] args, int count)
    {
        if (args.Length != count)
        {
            throw new MissingMethodException($"No method '{methodName}' taking {args.Length} argument(s) on the host activity.");
        }

        foreach (var arg in args)
        {
            if (arg is not string)
            {
                throw new MissingMethodException($"Method '{methodName}' takes strings, not {arg?.GetType().Name ?? "null"}.");
            }
        }
    }
}
