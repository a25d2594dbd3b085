#!/usr/bin/env bash
# Builds what players download: for each platform a self-contained program (the .NET runtime inside,
# no SDK needed) with its Raylib library and the assets beside it.
#   scripts/package.sh [RID ...]      default: linux-x64 win-x64 osx-x64 osx-arm64
# Writes dist/Evergreen-<version>-<rid>.tar.gz (Linux: with a .desktop entry and the icon) or .zip
# (Windows: the icon inside Evergreen.exe; macOS: an Evergreen.app bundle), and prints each size.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
project=src/Evergreen.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version -nologo | tr -d '[:space:]')
[ -n "$version" ] || { echo "package: could not read the version from the build" >&2; exit 1; }
dist=$PWD/dist
stage=$dist/stage
mkdir -p "$dist" "$stage"

for rid in "${rids[@]}"; do
  case "$rid" in linux-*|win-*|osx-*) ;; *) echo "package: unknown platform '$rid'" >&2; exit 2;; esac
  name=Evergreen-$version-$rid
  rm -rf "${stage:?}/$name" "$dist/$name".*
  pub=$stage/publish-$rid
  rm -rf "$pub"
  echo "package: $name"
  dotnet publish "$project" -c Release -r "$rid" -p:DebugType=embedded -o "$pub" -v quiet -nologo >"$stage/$rid.log" 2>&1 \
    || { tail -n 30 "$stage/$rid.log" >&2; echo "package: publish for $rid failed" >&2; exit 1; }
  fill() { sed -e "s|@VERSION@|$version|g" -e "s|@RID@|$rid|g" "$1" > "$2"; }
  case "$rid" in
    linux-*)
      dir=$stage/$name; mkdir -p "$dir"
      cp -r "$pub"/. "$dir"/
      cp packaging/evergreen.desktop packaging/install-desktop-entry.sh "$dir"/
      cp assets/icon.png "$dir/evergreen.png"
      fill packaging/README.txt "$dir/README.txt"
      chmod +x "$dir/Evergreen" "$dir/evergreen.desktop" "$dir/install-desktop-entry.sh"
      tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
      out=$dist/$name.tar.gz ;;
    win-*)
      dir=$stage/$name; mkdir -p "$dir"
      cp -r "$pub"/. "$dir"/
      fill packaging/README.txt "$dir/README.txt"
      (cd "$stage" && zip -qr "$dist/$name.zip" "$name")
      out=$dist/$name.zip ;;
    osx-*)
      dir=$stage/$name; app=$dir/Evergreen.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      # The program finds its assets beside itself, so they sit with it in MacOS/.
      cp -r "$pub"/. "$app/MacOS"/
      cp packaging/icon.icns "$app/Resources/Evergreen.icns"
      fill packaging/Info.plist "$app/Info.plist"
      fill packaging/README.txt "$dir/README.txt"
      chmod +x "$app/MacOS/Evergreen"
      (cd "$stage" && zip -qry "$dist/$name.zip" "$name")
      out=$dist/$name.zip ;;
  esac
  echo "package: $out ($(du -h "$out" | cut -f1) packed, $(du -sh "$dir" | cut -f1) unpacked)"
done
