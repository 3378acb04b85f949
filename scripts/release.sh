#!/usr/bin/env bash
# Publishes the game for every desktop into one folder, with the licences and checksums:
#   bash scripts/release.sh [FOLDER]       (default: release/)
# gives PaiZhan-<version>-linux-x64, PaiZhan-<version>-win-x64.exe, PaiZhan-<version>-osx-arm64.zip and
# PaiZhan-<version>-osx-x64.zip (each holding 牌战.app), the player's README.txt, LICENSE.txt, CREDITS.txt,
# THIRD-PARTY-NOTICES.txt, the font's OFL.txt, the .NET runtime's licence and notices, and SHA256SUMS over all
# of them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(realpath -m "${1:-$root/release}")
cd "$root"
version=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:Version)
rm -rf "$out"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One after another: the runtimes share the projects' intermediate folders.
for runtime in linux-x64 win-x64 osx-arm64 osx-x64; do
    echo "== $runtime"
    dotnet publish src/PaiZhan -r "$runtime" -o "$work/$runtime" -nologo -v quiet
    # The program and, for macOS, its libraries and app: nothing else beside it (no assets folder, no symbols).
    extra=$(cd "$work/$runtime" && ls | grep -vx -e 'PaiZhan' -e 'PaiZhan\.exe' -e '.*\.dylib' -e 'PaiZhan-.*\.zip' || true)
    [[ -z $extra ]] || { echo "release: $runtime published more than the program: $extra" >&2; exit 1; }
    case $runtime in
        linux-*) cp "$work/$runtime/PaiZhan" "$out/PaiZhan-$version-$runtime" ;;
        win-*) cp "$work/$runtime/PaiZhan.exe" "$out/PaiZhan-$version-$runtime.exe" ;;
        osx-*) cp "$work/$runtime/PaiZhan-$version-$runtime.zip" "$out/" ;;
    esac
done

# The player's note and every licence the programs' contents come under, in full.
notes_and_licences() {
    cp docs/release-README.txt "$out/README.txt"
    cp LICENSE "$out/LICENSE.txt"
    cp assets/CREDITS.txt "$out/CREDITS.txt"
    cp THIRD-PARTY-NOTICES.txt "$out/"
    cp assets/fonts/OFL.txt "$out/OFL.txt"
    # The runtime inside every file comes from its target's runtime pack, each pack with the same licence and
    # notices (but for line endings): they are taken from one and checked against the others.
    local packages runtime_version pack first=""
    packages=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:NuGetPackageRoot)
    runtime_version=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:BundledNETCoreAppPackageVersion)
    for runtime in linux-x64 win-x64 osx-arm64 osx-x64; do
        pack="$packages/microsoft.netcore.app.runtime.$runtime/$runtime_version"
        [[ -s $pack/LICENSE.TXT && -s $pack/THIRD-PARTY-NOTICES.TXT ]] || { echo "release: no licence in the runtime pack $pack" >&2; return 1; }
        if [[ -z $first ]]; then
            first=$pack
            tr -d '\r' <"$pack/LICENSE.TXT" >"$out/dotnet-LICENSE.txt"
            tr -d '\r' <"$pack/THIRD-PARTY-NOTICES.TXT" >"$out/dotnet-THIRD-PARTY-NOTICES.txt"
        fi
        for file in LICENSE THIRD-PARTY-NOTICES; do
            tr -d '\r' <"$pack/$file.TXT" | cmp -s - "$out/dotnet-$file.txt" ||
                { echo "release: $pack/$file.TXT differs from $first's" >&2; return 1; }
        done
    done
}
notes_and_licences

(cd "$out" && sha256sum -- * >SHA256SUMS)
echo "released into $out:"
(cd "$out" && ls -l)
