/*
 * Checks that components are found by their short class name once their assembly is registered,
 * and that a registration is taken whole or not at all. The registry is static and shared by the
 * tests, so AssemblyWith emits a fresh assembly for each one and Guids keep the new class names
 * from clashing.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Coldwake.Engine.Tests;

[Collection(StaticStateCollection.Name)]
public class ComponentRegistryTests
{
    // An assembly of its own per test, holding script classes with the given names.
    static Assembly AssemblyWith(params string[] classNames)
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Registry" + Guid.NewGuid().ToString("N")), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("main");
        foreach (var name in classNames)
            module.DefineType("Fixture." + name, TypeAttributes.Public | TypeAttributes.Class, typeof(Script)).CreateType();
        return assembly;
    }

    [Fact]
    public void A_component_is_found_by_name_only_once_its_assembly_is_registered()
    {
        string name = "Lantern" + Guid.NewGuid().ToString("N");
        var assembly = AssemblyWith(name);
        Assert.Null(ComponentRegistry.ComponentType(name));

        ComponentRegistry.Register(assembly);
        // Registering the same assembly again is harmless: it neither throws nor lists the
        // assembly twice.
        ComponentRegistry.Register(assembly);

        var type = ComponentRegistry.ComponentType(name);
        Assert.NotNull(type);
        Assert.Equal("Fixture." + name, type!.FullName);
        Assert.Single(ComponentRegistry.Assemblies, a => a == assembly);
        Assert.Same(typeof(Transform), ComponentRegistry.ComponentType(nameof(Transform)));
    }

    [Fact]
    public void A_class_name_already_taken_fails_the_whole_registration()
    {
        string fresh = "Beacon" + Guid.NewGuid().ToString("N");
        // The free name comes first and the taken one second, so a registry that added types as it
        // went would leave the first behind.
        var assembly = AssemblyWith(fresh, nameof(AudioSource));
        int version = ComponentRegistry.Version;

        var e = Assert.Throws<ComponentRegistrationException>(() => ComponentRegistry.Register(assembly));

        Assert.Contains(nameof(AudioSource), e.Message);
        Assert.Contains(typeof(AudioSource).FullName!, e.Message);
        Assert.Null(ComponentRegistry.ComponentType(fresh));
        Assert.Same(typeof(AudioSource), ComponentRegistry.ComponentType(nameof(AudioSource)));
        Assert.DoesNotContain(assembly, ComponentRegistry.Assemblies);
        // A refused registration must not change the version, just as it adds no type and no
        // assembly.
        Assert.Equal(version, ComponentRegistry.Version);
    }
}
