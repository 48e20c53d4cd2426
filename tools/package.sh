#!/usr/bin/env bash
# Builds the player packages and archives them in dist/: a .tar.gz for Linux and macOS, a .zip for Windows.
# Usage: tools/package.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/Desktop.csproj)
mkdir -p dist
for rid in "${rids[@]}"; do
  out=src/Desktop/bin/Release/net10.0/$rid/publish
  rm -rf "$out"
  dotnet publish src/Desktop -c Release -r "$rid" -v quiet -nologo
  name=LabyrinthHunter-$version-$rid
  stage=$(mktemp -d)
  case $rid in
    osx-*) cp -a "$out/Labyrinth Hunter.app" "$stage/" ;;
    *) cp -a "$out" "$stage/LabyrinthHunter" ;;
  esac
  case $rid in
    win-*) (cd "$stage" && python3 -m zipfile -c "$OLDPWD/dist/$name.zip" LabyrinthHunter) ; archive=dist/$name.zip ;;
    *) tar -C "$stage" -czf "dist/$name.tar.gz" . ; archive=dist/$name.tar.gz ;;
  esac
  rm -rf "$stage"
  echo "$archive $(du -k "$archive" | cut -f1) KiB"
done
