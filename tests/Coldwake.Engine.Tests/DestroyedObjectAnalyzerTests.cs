/*
 * Compiles a small script around a snippet in memory and runs DestroyedObjectAnalyzer on it, to
 * check which null tests it reports. Diagnose builds the source, insists that it compiles and
 * returns the analyzer's messages. One theory expects a single message naming the operator and the
 * kind of object; the other expects none.
 */
using System.Collections.Immutable;
using Coldwake.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Coldwake.Engine.Tests;

public class DestroyedObjectAnalyzerTests
{
    static async Task<List<string>> Diagnose(string body)
    {
        // With two dollar signs, single braces are plain text and the doubled ones around body are
        // the hole. The fields give the snippets a game object, a component, an interface and a
        // string to test.
        string source = $$"""
            using Coldwake.Engine;
            class Probe : Script
            {
                public GameObject? panel;
                public Transform? aim;
                public IDamagable? target;
                public string? text;
                void Body() { {{body}} }
            }
            """;
        // The runtime lists its assemblies in this one string, joined by the path separator.
        // Without them as references the snippet could not resolve even string.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(Component).Assembly.Location));
        var compilation = CSharpCompilation.Create("Probe", new[] { CSharpSyntaxTree.ParseText(source) }, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A snippet with unresolved types could yield no report for the wrong reason, so errors
        // fail the test here; warnings, such as one for an unused variable, may pass.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var found = await compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new DestroyedObjectAnalyzer())).GetAnalyzerDiagnosticsAsync();
        return found.Select(d => d.GetMessage()).ToList();
    }

    [Theory]
    [InlineData("panel?.SetActive(false);", "'?.' on a game object")]
    [InlineData("var t = aim?.position;", "'?.' on a component")]
    [InlineData("var a = aim ?? transform;", "'??' on a component")]
    [InlineData("aim ??= transform;", "'??=' on a component")]
    [InlineData("if (panel is null) return;", "'is null' on a game object")]
    [InlineData("if (aim is not null) return;", "'is not null' on a component")]
    public async Task Null_tests_that_skip_the_destroyed_check_are_reported(string body, string expected)
    {
        var found = await Diagnose(body);
        Assert.Single(found);
        Assert.Contains(expected, found[0]);
        Assert.Contains("== null or != null", found[0]);
    }

    [Theory]
    [InlineData("if (panel != null) panel.SetActive(false);")]
    [InlineData("var a = aim != null ? aim : transform;")]
    [InlineData("if (panel) panel.SetActive(true);")]
    [InlineData("if (ReferenceEquals(aim, null)) return;")]
    [InlineData("var n = text?.Length ?? 0;")]
    // An interface may hide a component, but it may as well be none: the rule keeps to what it can tell.
    [InlineData("var dead = target?.IsDead ?? false;")]
    public async Task The_engines_own_comparisons_and_other_types_pass(string body)
    {
        Assert.Empty(await Diagnose(body));
    }
}
