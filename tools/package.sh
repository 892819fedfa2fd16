#!/usr/bin/env bash
# Makes the three player archives into artifacts/: self-contained linux-x64 and osx-arm64 (tar.gz) and
# win-x64 (zip) builds, each named with the version from the desktop project file.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Coldwake.Desktop/Coldwake.Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version)"
out="$root/artifacts"
mkdir -p "$out"
for rid in linux-x64 win-x64 osx-arm64; do
    name="Coldwake-$version-$rid"
    rm -rf "$out/publish/$rid" "$out/$name"
    dotnet publish "$project" -p:PublishProfile="$rid" -nologo -v quiet
    mv "$out/publish/$rid" "$out/$name"
    if [ "$rid" = win-x64 ]; then
        (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
    else
        tar -czf "$out/$name.tar.gz" -C "$out" "$name"
    fi
    rm -rf "$out/$name"
    echo "$out/$(ls "$out" | grep -F "$name.")"
done
rmdir "$out/publish" 2>/dev/null || true
