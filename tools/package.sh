#!/usr/bin/env bash
# Builds the player packages and archives them in dist/: a .tar.gz for Linux and macOS, a .zip for Windows,
# each holding one folder (LabyrinthHunter, or "Labyrinth Hunter.app") that unpacks readable for everyone,
# and SHA256SUMS beside them (check with: cd dist && sha256sum -c SHA256SUMS). With linux-x64 it also builds the
# game server for Linux, self-contained, as LabyrinthHunter.Server-VERSION-linux-x64.tar.gz (one folder,
# labyrinth-server, with the program, its settings file and its systemd unit).
# Usage: tools/package.sh [RID...]   (default: linux-x64 win-x64 osx-arm64 osx-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/Desktop.csproj)
mkdir -p dist
for rid in "${rids[@]}"; do
  out=src/Desktop/bin/Release/net10.0/$rid/publish
  rm -rf "$out"
  dotnet publish src/Desktop -c Release -r "$rid" -v quiet -nologo
  name=LabyrinthHunter-$version-$rid
  stage=$(mktemp -d)
  case $rid in
    osx-*) root="Labyrinth Hunter.app"; cp -a "$out/$root" "$stage/" ;;
    *) root=LabyrinthHunter; cp -a "$out" "$stage/$root" ;;
  esac
  # Whoever unpacks it may read everything and run the programs; only the owner may change it.
  chmod -R u+rwX,go+rX,go-w "$stage/$root"
  case $rid in
    win-*) archive=dist/$name.zip; rm -f "$archive"; (cd "$stage" && python3 -m zipfile -c "$OLDPWD/$archive" "$root") ;;
    *) archive=dist/$name.tar.gz
       tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$root" ;;
  esac
  rm -rf "$stage"
  echo "$archive $(du -k "$archive" | cut -f1) KiB"
done
if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
  server_version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Server/Server.csproj)
  out=src/Server/bin/Release/net10.0/linux-x64/publish
  rm -rf "$out"
  dotnet publish src/Server -c Release -r linux-x64 --self-contained -p:WriteThirdPartyNotices=true -v quiet -nologo -o "$out"
  stage=$(mktemp -d)
  cp -a "$out" "$stage/labyrinth-server"
  cp src/Server/deploy/labyrinth-server.service "$stage/labyrinth-server/"
  chmod -R u+rwX,go+rX,go-w "$stage/labyrinth-server"
  archive=dist/LabyrinthHunter.Server-$server_version-linux-x64.tar.gz
  tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" labyrinth-server
  rm -rf "$stage"
  echo "$archive $(du -k "$archive" | cut -f1) KiB"
fi
shopt -s nullglob
(cd dist && archives=(LabyrinthHunter-"$version"-*.tar.gz LabyrinthHunter-"$version"-*.zip LabyrinthHunter.Server-*-linux-x64.tar.gz) && sha256sum "${archives[@]}" > SHA256SUMS)
echo "dist/SHA256SUMS: $(wc -l < dist/SHA256SUMS) archives"
