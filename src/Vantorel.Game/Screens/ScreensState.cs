using System.Text.Json;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>What the screens show, for the automation interface's state report.</summary>
public static class ScreensState
{
    /// <summary>A pop-up: whether it counts as open, and the message it shows (empty while hidden or showing no message).</summary>
    public readonly record struct PopUpState(bool open, string text);

    /// <summary>
    /// <paramref name="page"/>: the name of the page on screen, or none. <paramref name="loading"/>: a page swap or a
    /// scene load is under way.
    /// </summary>
    public sealed record Snapshot(string? page, PopUpState popup, PopUpState incentivePopup, bool loading);

    private static readonly PopUpState Closed = new(false, "");

    public static Snapshot Read()
    {
        var ui = UI.Instance.IsAlive() ? UI.Instance : null;
        var page = ui?.currentActivePage is { } current && current.IsAlive() ? current.name : null;
        var loading = ui is { isLoading: true } || Navigation.Instance is { isLoading: true } navigation && navigation.IsAlive();
        return new Snapshot(page, Describe(PopUp.Instance), Describe(IncentivePopUp.Instance), loading);
    }

    /// <summary>Writes the fields "page", "popup", "incentivePopup" and "loading" into the open JSON object.</summary>
    public static void Write(Utf8JsonWriter json)
    {
        var state = Read();
        if (state.page is null) json.WriteNull("page");
        else json.WriteString("page", state.page);
        WritePopUp(json, "popup", state.popup);
        WritePopUp(json, "incentivePopup", state.incentivePopup);
        json.WriteBoolean("loading", state.loading);
    }

    private static PopUpState Describe(PopUp? popUp)
    {
        if (!popUp.IsAlive()) return Closed;
        var shown = Shown(popUp.canvas?.gameObject) && Shown(popUp.popUpBox);
        return new PopUpState(popUp.isOpen, shown ? popUp.details?.text ?? "" : "");
    }

    private static PopUpState Describe(IncentivePopUp? popUp)
    {
        if (!popUp.IsAlive()) return Closed;
        var shown = Shown(popUp.canvas?.gameObject) && Shown(popUp.popUpBox) && Shown(popUp.details?.gameObject);
        return new PopUpState(popUp.isOpen, shown ? popUp.details?.text ?? "" : "");
    }

    /// <summary>Whether an object is on screen: it and all its parents active.</summary>
    internal static bool Shown(GameObject? obj) => obj is not null && obj.activeInHierarchy;

    private static void WritePopUp(Utf8JsonWriter json, string name, PopUpState state)
    {
        json.WriteStartObject(name);
        json.WriteBoolean("open", state.open);
        json.WriteString("text", state.text);
        json.WriteEndObject();
    }
}
