#!/usr/bin/env bash
# Makes the player archives into artifacts/, each named with the version from the desktop project file:
#   linux-x64  Coldwake-V-linux-x64.tar.gz   the game's folder, with install.sh / uninstall.sh for the desktop menu
#   win-x64    Coldwake-V-win-x64.zip        the game's folder, Coldwake.exe carrying its icon and version
#   osx-arm64  Coldwake-V-osx-arm64.tar.gz   Coldwake.app, with its Info.plist and icon
# Usage: tools/package.sh [RID...]   (all three when none is named)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Coldwake.Desktop/Coldwake.Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version)"
out="$root/artifacts"
icons="$root/packaging/icons"
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
for rid in "${rids[@]}"; do
    case "$rid" in linux-x64 | win-x64 | osx-arm64) ;; *) echo "package.sh: no publish profile for \"$rid\"" >&2; exit 2 ;; esac
    name="Coldwake-$version-$rid"
    stage="$out/$name"
    rm -rf "$out/publish/$rid" "$stage"
    # Symbols inside the assemblies give a crash report its line numbers; the source paths read /coldwake/src/...
    dotnet publish "$project" -p:PublishProfile="$rid" -p:DebugType=embedded -p:PathMap="$root/=/coldwake/" -nologo -v quiet
    case "$rid" in
        linux-x64)
            mv "$out/publish/$rid" "$stage"
            cp "$root/packaging/linux/coldwake.desktop" "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$stage/"
            chmod +x "$stage/install.sh" "$stage/uninstall.sh"
            mkdir "$stage/icons"
            # the desktop's hicolor theme goes up to 512
            for size in 16 24 32 48 64 128 256 512; do cp "$icons/coldwake-$size.png" "$stage/icons/"; done
            tar -czf "$out/$name.tar.gz" -C "$out" "$name"
            ;;
        win-x64)
            mv "$out/publish/$rid" "$stage"
            (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
            ;;
        osx-arm64)
            app="$stage/Coldwake.app/Contents"
            mkdir -p "$app/Resources"
            mv "$out/publish/$rid" "$app/MacOS"
            # the bundle's versions are numbers only: a pre-release tag ("-beta") is left out of them
            sed "s/@VERSION@/${version%%-*}/g" "$root/packaging/macos/Info.plist" > "$app/Info.plist"
            printf 'APPL????' > "$app/PkgInfo"
            cp "$icons/coldwake.icns" "$app/Resources/"
            tar -czf "$out/$name.tar.gz" -C "$out" "$name"
            ;;
    esac
    rm -rf "$stage"
    echo "$out/$(ls "$out" | grep -F "$name.")"
done
rmdir "$out/publish" 2>/dev/null || true
