# Shared by ./play, ./playtest and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxi6 liblzf1 fonts-play)
screen_packages=(xvfb xauth xdotool)

if ! command -v dotnet >/dev/null; then
  echo "Quellrun needs the .NET 10 SDK, and there is no 'dotnet' on the PATH." >&2
  exit 2
fi

# install_packages NAME...: installs those that are missing. Where it cannot, it says so and carries on.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package as_root=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing system packages: ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  local apt=(${as_root[@]+"${as_root[@]}"} env DEBIAN_FRONTEND=noninteractive apt-get -qq)
  "${apt[@]}" update >/dev/null || true
  "${apt[@]}" install -y --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "They could not be installed; carrying on without them." >&2
}

# build_when_stale PROJECT SOURCE...: builds the project when a source is newer than its last build.
build_when_stale() {
  local project=$1 stamp="$root/artifacts/built-${1//\//-}" output
  shift
  if [ -e "$stamp" ] && [ -z "$(cd "$root" && find "$@" ./*.props global.json -newer "$stamp" -print -quit)" ]; then
    return 0
  fi

  echo "Building Quellrun..." >&2
  mkdir -p "$root/artifacts"
  touch "$stamp.pending"
  if ! output=$(cd "$root" && dotnet build "$project" --configuration Release --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  mv "$stamp.pending" "$stamp"
}

# assembly_of PROJECT [ASSEMBLY]: where the build puts a project's program.
assembly_of() {
  echo "$root/artifacts/bin/$1/release/${2:-$1}.dll"
}
