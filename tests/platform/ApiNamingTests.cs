/*
 * Walks the engine assembly's exported types by reflection and gathers all offending names before
 * failing, so one run lists them together.
 */
using System.Reflection;

namespace PocketFour.Platform.Tests;

public sealed class ApiNamingTests
{
    [Fact]
    public void EnginePublicApi_ReadsAsDotNet_PascalCaseAndNoPublicFields()
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var offenders = new List<string>();
        foreach (var type in typeof(Engine).Assembly.GetExportedTypes())
        {
            if (!char.IsUpper(type.Name[0])) offenders.Add(type.FullName!);
            foreach (var member in type.GetMembers(Declared))
            {
                // Accessors such as get_X start in lower case but are reached through their
                // property, which is checked itself.
                if (member is MethodInfo { IsSpecialName: true } or ConstructorInfo || member.Name.Contains('<')) continue;
                // An enum's underlying value__ field is public and would count as an offender.
                if (type.IsEnum && member is FieldInfo { IsSpecialName: true }) continue;
                // Constants and static readonly fields are allowed.
                if (member is FieldInfo field && !field.IsLiteral && !(field.IsInitOnly && field.IsStatic)) offenders.Add($"{type.Name}.{member.Name} (field)");
                else if (!char.IsUpper(member.Name[0])) offenders.Add($"{type.Name}.{member.Name}");
            }
        }

        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }
}
