/*
 * Guards the source lists of the content build's steps, by which a step knows that its output is
 * out of date. One test compares the engine types that the builder uses, found in its compiled
 * assembly and in its code, with the sources common to all steps. The other compares the files of
 * the species with the sources of the creature steps. Both turn relative sources into full paths
 * and ask Covers whether a source takes in a file.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Zorvane.Content.Creatures;
using Zorvane.Content.Pipeline;
using Zorvane.Testing;

namespace Zorvane.Content.Tests;

public sealed partial class StepSourcesTests
{
    [Fact]
    public void Every_engine_type_that_the_builder_uses_is_a_source_of_every_step()
    {
        var common = BuildStep.CommonSources.Select(source => Path.Combine(Repository.Root, source)).ToArray();
        // Maps each type name to the files that declare it. The search is by text, so a partial
        // type, or two types of one name, gives several files.
        var declarations = Directory.GetFiles(Path.Combine(Repository.Root, "src", "engine"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Declared().Matches(File.ReadAllText(file)).Select(match => (Name: match.Groups[1].Value, File: file)))
            .ToLookup(declaration => declaration.Name, declaration => declaration.File);

        // One covered file is enough for a name. A name with no declaration found gives an empty
        // group, so it is reported as uncovered rather than passed over.
        var uncovered = EngineTypesUsedByTheBuilder(declarations)
            .Where(name => !declarations[name].Any(file => common.Any(source => Covers(source, file))))
            .ToArray();

        Assert.Empty(uncovered);
    }

    /// <summary>
    /// A species' movements and parts live in files of their own beside it; a file that no step names would leave its model
    /// as it was when the file changes.
    /// </summary>
    [Fact]
    public void Every_file_of_a_species_is_a_source_of_a_step()
    {
        var sources = CreatureSteps.All.SelectMany(step => step.Sources).Select(source => Path.Combine(Repository.Root, source)).ToArray();
        // Only files directly in the folder are looked at, and a source of any one step is enough.
        var unnamed = Directory.GetFiles(Path.Combine(Repository.Root, "content", "Creatures", "Species"), "*.cs")
            .Where(file => !sources.Any(source => Covers(source, file)))
            .Select(Path.GetFileName)
            .ToArray();

        Assert.Empty(unnamed);
    }

    /// <summary>
    /// A source is a file or a folder. The separator keeps a folder "Math" from covering
    /// "MathTools.cs" beside it.
    /// </summary>
    private static bool Covers(string source, string file) =>
        file == source || file.StartsWith(source + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// The engine's types that the builder's assembly refers to, and those whose constants its code reads: a constant is
    /// copied into the assembly, which then holds no reference to where it came from.
    /// </summary>
    private static SortedSet<string> EngineTypesUsedByTheBuilder(ILookup<string, string> declarations)
    {
        // The set merges what the two searches below both find, and its order keeps a failure's
        // list stable.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using (var pe = new PEReader(File.OpenRead(typeof(BuildStep).Assembly.Location)))
        {
            var metadata = pe.GetMetadataReader();
            foreach (var handle in metadata.TypeReferences)
            {
                var reference = metadata.GetTypeReference(handle);
                // A nested type has its enclosing type as its scope, and only the outermost has
                // the assembly. Climbing there records Outer for Outer.Inner.
                while (reference.ResolutionScope.Kind == HandleKind.TypeReference)
                    reference = metadata.GetTypeReference((TypeReferenceHandle)reference.ResolutionScope);
                if (reference.ResolutionScope.Kind == HandleKind.AssemblyReference
                    && metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)reference.ResolutionScope).Name)
                    == "Zorvane.Engine")
                    names.Add(Arity().Replace(metadata.GetString(reference.Name), ""));
            }
        }

        // Output under obj is left out, so only written code counts as a use.
        var code = string.Concat(Directory.GetFiles(Path.Combine(Repository.Root, "content"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText));
        foreach (var (name, files) in declarations.Select(group => (group.Key, group)))
        {
            // The constant may belong to any type in the file, and any member with a capital
            // counts as a use, so this may name too many types. The lookbehind refuses longer
            // names and qualified ones: for Mixer, "Mixer.Rate" matches, but "MyMixer.Rate" and
            // "Audio.Mixer.Rate" do not.
            if (files.Any(file => File.ReadAllText(file).Contains("public const ", StringComparison.Ordinal))
                && Regex.IsMatch(code, $@"(?<![.\w]){name}\.[A-Z]"))
                names.Add(name);
        }

        return names;
    }

    /// <summary>
    /// The optional second keyword makes "record struct Point" give Point; without it the name
    /// would be read as "struct".
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface)\s+(?:struct\s+|class\s+)?(\w+)")]
    private static partial Regex Declared();

    /// <summary>
    /// Metadata writes List&lt;T&gt; as "List`1", while the declarations found in source have the
    /// bare name, so the ending has to go before the two are compared.
    /// </summary>
    [GeneratedRegex(@"`\d+$")]
    private static partial Regex Arity();
}
