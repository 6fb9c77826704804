using System.Globalization;
using Korvath.Engine.Scenes;

namespace Korvath.Services.Analytics;

/// <summary>One analytics event on the object that causes it: the caller fills the value just before sending.</summary>
public sealed class AnalyticsEventSender : Component
{
    public string eventName = "";
    public string parameterName = "";
    public string parameterValue = "";
    public bool sendEventOnAwake;

    public string EventName { get => eventName; set => eventName = value ?? ""; }
    public string ParameterName { get => parameterName; set => parameterName = value ?? ""; }
    public string ParameterValue { get => parameterValue; set => parameterValue = value ?? ""; }

    protected override void Awake()
    {
        if (sendEventOnAwake) SendEvent();
    }

    public void SendEvent() => Analytics.Send(eventName, parameterName, parameterValue);

    /// <summary>The event with "level_id" = the campaign level being played (the level hands its number down).</summary>
    public void SendEventFromCampaignLevel(int currentLevel)
    {
        parameterName = "level_id";
        parameterValue = currentLevel.ToString(CultureInfo.InvariantCulture);
        SendEvent();
    }

    /// <summary>Sets the three texts and sends.</summary>
    public void Send(string name, string parameter = "", string value = "")
    {
        eventName = name;
        parameterName = parameter;
        parameterValue = value;
        SendEvent();
    }

    /// <summary>The sender on <paramref name="owner"/>, added if missing.</summary>
    public static AnalyticsEventSender On(SceneObject owner) =>
        owner.GetComponent<AnalyticsEventSender>() ?? owner.AddComponent<AnalyticsEventSender>();
}
