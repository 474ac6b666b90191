namespace PocketFour.Game.Tests;

/// <summary>A survey: it plays only when its environment variable is set, and is skipped otherwise, so a run that asks for none does not count it as passed.</summary>
internal sealed class SurveyFactAttribute : FactAttribute
{
    public SurveyFactAttribute(string variable)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(variable)))
            Skip = $"plays only when {variable} is set";
    }
}
