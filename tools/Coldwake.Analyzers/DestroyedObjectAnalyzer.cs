/*
 * Warns when a null test that looks only at the C# reference is applied to an engine component or
 * game object. At the start of each compilation it looks up the two engine types and wraps them in
 * a Guarded, which the three syntax callbacks share. Each callback picks out the tested
 * expression, asks Guarded for the kind of its static type, and reports the one Rule if there is a
 * kind.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Coldwake.Analyzers;

/// <summary>
/// A destroyed component or object still exists as a C# reference, and only the engine's own == and != (and the
/// bool conversion) know that it is gone. <c>?.</c>, <c>??</c>, <c>??=</c> and <c>is null</c> test the bare
/// reference, so on a destroyed thing they carry on as if it were alive.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "CW0001";

    /// <summary>
    /// In the message, {0} is the operator or pattern as written and {1} is the kind returned by
    /// KindOf, so each report must pass them in that order.
    /// </summary>
    static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Null test that misses destroyed objects",
        "'{0}' on a {1} tests only the C# reference and misses a destroyed one; compare with == null or != null (or test it as a bool) instead",
        "Correctness",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Components and game objects that were destroyed compare equal to null only through the engine's == operator.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may run in parallel; they share only Guarded, whose fields are readonly, so no
        // lock is needed.
        context.EnableConcurrentExecution();
        // Type symbols belong to one compilation, so they are looked up afresh here and captured
        // by the callbacks rather than kept on the analyzer.
        context.RegisterCompilationStartAction(start =>
        {
            var component = start.Compilation.GetTypeByMetadataName("Coldwake.Engine.Component");
            var gameObject = start.Compilation.GetTypeByMetadataName("Coldwake.Engine.GameObject");
            // With neither type present nothing is registered. One alone is enough, because a
            // missing type never equals the non-null type being compared in KindOf.
            if (component == null && gameObject == null) return;
            var guarded = new Guarded(component, gameObject);
            start.RegisterSyntaxNodeAction(c => ConditionalAccess(c, guarded), SyntaxKind.ConditionalAccessExpression);
            start.RegisterSyntaxNodeAction(c => Coalesce(c, guarded), SyntaxKind.CoalesceExpression, SyntaxKind.CoalesceAssignmentExpression);
            start.RegisterSyntaxNodeAction(c => NullPattern(c, guarded), SyntaxKind.IsPatternExpression);
        });
    }

    sealed class Guarded
    {
        readonly INamedTypeSymbol? component, gameObject;
        public Guarded(INamedTypeSymbol? component, INamedTypeSymbol? gameObject)
        {
            this.component = component;
            this.gameObject = gameObject;
        }

        /// <summary>The name of the guarded kind this type is, or null.</summary>
        public string? KindOf(ITypeSymbol? type)
        {
            // Walks up the base classes, so a script deriving from Component at any depth counts
            // as a component. Anything that is not a named type, such as an array or a type
            // parameter, skips the loop and gives null.
            for (var t = type as INamedTypeSymbol; t != null; t = t.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(t, component)) return "component";
                if (SymbolEqualityComparer.Default.Equals(t, gameObject)) return "game object";
            }
            return null;
        }
    }

    static void ConditionalAccess(SyntaxNodeAnalysisContext c, Guarded guarded)
    {
        var node = (ConditionalAccessExpressionSyntax)c.Node;
        var kind = guarded.KindOf(c.SemanticModel.GetTypeInfo(node.Expression, c.CancellationToken).Type);
        if (kind != null) c.ReportDiagnostic(Diagnostic.Create(Rule, node.OperatorToken.GetLocation(), "?.", kind));
    }

    static void Coalesce(SyntaxNodeAnalysisContext c, Guarded guarded)
    {
        ExpressionSyntax left;
        SyntaxToken op;
        // The two operators have different node classes: ?? is a binary expression and ??= an
        // assignment. The token's own text then fills the message.
        if (c.Node is BinaryExpressionSyntax b) { left = b.Left; op = b.OperatorToken; }
        else if (c.Node is AssignmentExpressionSyntax a) { left = a.Left; op = a.OperatorToken; }
        else return;
        var kind = guarded.KindOf(c.SemanticModel.GetTypeInfo(left, c.CancellationToken).Type);
        if (kind != null) c.ReportDiagnostic(Diagnostic.Create(Rule, op.GetLocation(), op.Text, kind));
    }

    static void NullPattern(SyntaxNodeAnalysisContext c, Guarded guarded)
    {
        var node = (IsPatternExpressionSyntax)c.Node;
        // Strips one leading not, so "x is not null" and "x is null" both come down to the
        // constant pattern null.
        var pattern = node.Pattern is UnaryPatternSyntax { RawKind: (int)SyntaxKind.NotPattern } not ? not.Pattern : node.Pattern;
        // Patterns such as "x is 5" or "x is Foo f" leave here on syntax alone, before the
        // semantic model is asked for a type.
        if (pattern is not ConstantPatternSyntax { Expression: LiteralExpressionSyntax literal } || !literal.IsKind(SyntaxKind.NullLiteralExpression)) return;
        var kind = guarded.KindOf(c.SemanticModel.GetTypeInfo(node.Expression, c.CancellationToken).Type);
        if (kind != null) c.ReportDiagnostic(Diagnostic.Create(Rule, node.GetLocation(), node.Pattern is UnaryPatternSyntax ? "is not null" : "is null", kind));
    }
}
