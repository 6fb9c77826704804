using System.Globalization;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Services;

namespace Korvath.Ui;

/// <summary>A level's card on the map: its star rule, the best result against the three thresholds, and Play.</summary>
public sealed class LevelInfoWindow : Component
{
    public Text? HeaderTF;
    public LevelCompleteStar[] Stars = [];
    public SceneObject? IconHeadshots;
    public SceneObject? IconShots;
    public SceneObject? IconAccuracy;
    public Slider[] Sliders = [];
    public Text[] SlidersValues = [];
    public Text? ResultTF;
    public Button? PlayButton;
    public SceneObject[] ObjectsToHide = [];
    public SceneObject? PlayZone;

    public bool isPercent;
    public int Level { get; private set; }

    public void Show(int level)
    {
        Level = level;
        AdService.Instance?.Hide_Small_Baner(false);
        if (HeaderTF != null) HeaderTF.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        int stars = LevelController.GetStars(level);

        var info = LoadDefinition(level);
        string type = info?.StarsType ?? "";
        var result = LevelResults.GetResult(level, type) ?? new LevelResultInfo
        {
            RewardType = type,
            ResultValue = stars switch { 1 => info?.Star1 ?? 0f, 2 => info?.Star2 ?? 0f, 3 => info?.Star3 ?? 0f, _ => 0f },
        };

        IconHeadshots?.SetActive(false);
        IconShots?.SetActive(false);
        IconAccuracy?.SetActive(false);
        isPercent = false;
        if (type == LevelInfo.ShotsStars) IconShots?.SetActive(true);
        else if (type == LevelInfo.AccuracyStars)
        {
            IconAccuracy?.SetActive(true);
            isPercent = true;
        }
        else IconHeadshots?.SetActive(true);

        if (ResultTF != null) ResultTF.Value = Format(result.ResultValue);
        if (info != null)
        {
            // Fewer spears is better, so its thresholds run the other way.
            if (type == LevelInfo.ShotsStars) FillSliders(result.ResultValue, info.Star3, info.Star2, info.Star1);
            else FillSliders(result.ResultValue, info.Star1, info.Star2, info.Star3);
        }
        for (int i = 0; i < Stars.Length; i++) Stars[i].Lit = i < stars;

        SceneObject.SetActive(true);
        if (PlayButton != null)
        {
            // Only our own listener: the button's click sound stays.
            PlayButton.OnClick.RemoveListener(Play);
            PlayButton.OnClick.AddListener(Play);
        }
        PlayZone?.SetActive(true);
    }

    public void Hide()
    {
        AdService.Instance?.Show_Small_Banner();
        SceneObject.SetActive(false);
    }

    private void Play()
    {
        LevelController.CurrentLevel = Level;
        SceneNavigator.Open(SceneNavigator.LevelScene);
    }

    public void FillSliders(float value, float t1, float t2, float t3)
    {
        if (Sliders.Length < 3) return;
        float[] maxima = [t1, t2 - t1, t3 - t2];
        for (int i = 0; i < 3; i++)
        {
            Sliders[i].MinValue = 0f;
            Sliders[i].MaxValue = MathF.Max(maxima[i], 0.0001f);
            Sliders[i].SetValueWithoutNotify(0f);
        }
        if (SlidersValues.Length >= 3)
        {
            SlidersValues[0].Value = Format(t1);
            SlidersValues[1].Value = Format(t2);
            SlidersValues[2].Value = Format(t3);
        }
        if (value < t1) { Sliders[0].SetValueWithoutNotify(value); return; }
        Sliders[0].SetValueWithoutNotify(Sliders[0].MaxValue);
        if (value < t2) { Sliders[1].SetValueWithoutNotify(value - t1); return; }
        Sliders[1].SetValueWithoutNotify(Sliders[1].MaxValue);
        Sliders[2].SetValueWithoutNotify(value < t3 ? value - t2 : Sliders[2].MaxValue);
    }

    protected override void OnEnable()
    {
        foreach (var obj in ObjectsToHide) obj.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var obj in ObjectsToHide)
            if (!obj.IsDestroyed) obj.SetActive(true);
        PlayZone?.SetActive(true);
    }

    private string Format(float value) => value.ToString(CultureInfo.InvariantCulture) + (isPercent ? "%" : "");

    private static LevelInfo? LoadDefinition(int level)
    {
        var text = Resources.Load<TextAsset>(LevelData.LevelPrefix + level.ToString(CultureInfo.InvariantCulture));
        if (text == null) return null;
        try
        {
            return LevelData.ParseLevel(text.Text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
