namespace Korvath.Enemies;

/// <summary>Where an enemy kind's template sits among the resources: the folder plus the kind's id.</summary>
public static class EnemyTemplatePath
{
    public const string Prefix = "Prefabs/Enemies/";

    public static string Of(string id) => Prefix + id;
}
