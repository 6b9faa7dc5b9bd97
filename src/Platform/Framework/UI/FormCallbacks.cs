/*
 * Wraps each controller callback in its own try block, so an exception in one form's script does
 * not break the loop or sequence that called it. Each wrapper forwards its arguments unchanged
 * and, on failure, hands the callback's name to Report, which writes one error line. The caller
 * gets no sign of the failure, so it carries on as if the callback had completed.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>Calls a form's callbacks; one that throws is logged with the form and the service goes on.</summary>
internal static class FormCallbacks
{
    /// <summary>
    /// The controller is read inside the try block, here and in the other wrappers, so a form
    /// without one is logged as a failed callback instead of throwing to the caller.
    /// </summary>
    public static void Init(UIForm form, object? userData)
    {
        try
        {
            form.Controller.OnInit(userData);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnInit), ex);
        }
    }

    public static void Recycle(UIForm form)
    {
        try
        {
            form.Controller.OnRecycle();
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnRecycle), ex);
        }
    }

    public static void Open(UIForm form, object? userData)
    {
        try
        {
            form.Controller.OnOpen(userData);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnOpen), ex);
        }
    }

    /// <summary>
    /// A throwing OnClose may stop before it reaches the base call that hides the form; the
    /// caller's closing steps still go on.
    /// </summary>
    public static void Close(UIForm form, bool isShutdown, object? userData)
    {
        try
        {
            form.Controller.OnClose(isShutdown, userData);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnClose), ex);
        }
    }

    public static void Pause(UIForm form)
    {
        try
        {
            form.Controller.OnPause();
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnPause), ex);
        }
    }

    public static void Resume(UIForm form)
    {
        try
        {
            form.Controller.OnResume();
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnResume), ex);
        }
    }

    public static void Cover(UIForm form)
    {
        try
        {
            form.Controller.OnCover();
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnCover), ex);
        }
    }

    public static void Reveal(UIForm form)
    {
        try
        {
            form.Controller.OnReveal();
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnReveal), ex);
        }
    }

    public static void Refocus(UIForm form, object? userData)
    {
        try
        {
            form.Controller.OnRefocus(userData);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnRefocus), ex);
        }
    }

    /// <summary>
    /// Called per frame, so a controller that keeps throwing is logged again on each update;
    /// nothing here disables the form.
    /// </summary>
    public static void Update(UIForm form, float elapseSeconds, float realElapseSeconds)
    {
        try
        {
            form.Controller.OnUpdate(elapseSeconds, realElapseSeconds);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnUpdate), ex);
        }
    }

    public static void DepthChanged(UIForm form, int uiGroupDepth, int depthInUIGroup)
    {
        try
        {
            form.Controller.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        }
        catch (Exception ex)
        {
            Report(form, nameof(FormController.OnDepthChanged), ex);
        }
    }

    /// <summary>
    /// The callback name comes from nameof and so follows renames. The serial id tells apart
    /// several open instances of one asset, and formatting the whole exception keeps its stack
    /// trace and inner exceptions.
    /// </summary>
    private static void Report(UIForm form, string callback, Exception ex) =>
        Log.Framework.Error($"UI form '{form.FormAssetName}' ({form.SerialId}) {callback} failed: {ex}");
}
