# What ./run, ./test and ./playtest share: installing, building, and finding a screen. Sourced, not run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

app_packages=(
    libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
    fonts-inter libfontconfig1 libgtk-3-0 ffmpeg
)
screen_packages=(xvfb)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

say() { echo "zorvane: $*" >&2; }

fail() {
    say "$@"
    exit 1
}

# Installs those of the named Debian packages that are missing.
need_packages() {
    [[ -z ${ZORVANE_SKIP_PACKAGES:-} ]] || return 0
    command -v dpkg-query >/dev/null && command -v apt-get >/dev/null ||
        fail "Install your system's equivalents of these Debian packages, then set ZORVANE_SKIP_PACKAGES=1: $*"

    # A package that was renamed provides its old name.
    local installed name missing=()
    installed=" $(dpkg-query -W -f '${db:Status-Status} ${Package} ${Provides}\n' | grep '^installed' | tr ',\n' '  ')"
    for name in "$@"; do
        [[ $installed == *" $name "* ]] || missing+=("$name")
    done
    ((${#missing[@]} > 0)) || return 0

    local apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=120)
    ((EUID == 0)) || apt=(sudo "${apt[@]}")
    say "Installing ${missing[*]}"
    "${apt[@]}" update >&2 || true
    "${apt[@]}" install -y --no-install-recommends "${missing[@]}" >/dev/null || fail "These packages could not be installed: ${missing[*]}"
}

# Builds a project or the solution, unless nothing in the named folders has changed since it was last built.
build() {
    local target=$1 stamp="$root/artifacts/stamps/${1//\//-}" log
    shift
    command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH."

    # Folders count too: a file that is removed or renamed changes nothing else.
    if [[ -f $stamp && -d $root/artifacts/bin && -d $root/artifacts/content ]] &&
        [[ -z $(cd "$root" && find "$@" ./*.props global.json .editorconfig Zorvane.slnx -newer "$stamp" -print -quit) ]]; then
        return 0
    fi

    say "Building. The first time takes a few minutes, as every model and sound is made from source."
    mkdir -p "${stamp%/*}"
    (
        flock 9
        touch "$stamp.started"
        log=$(cd "$root" && dotnet build "$target" --verbosity quiet --disable-build-servers 2>&1 9>&-) || {
            echo "$log" >&2
            fail "The build failed."
        }
        mv "$stamp.started" "$stamp"
    ) 9>"$root/artifacts/stamps/lock"
}

# The built program of a project, to be given to 'dotnet'.
program() { echo "$root/artifacts/bin/$1/release/$2.dll"; }

# Runs a command on a virtual screen of its own.
on_virtual_screen() {
    # The server picks a free number itself, so that any number of these can start at once.
    local number server status=0
    exec {from_server}< <(exec Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset 2>/dev/null)
    server=$!
    trap "kill $server 2>/dev/null" EXIT
    read -r -u "$from_server" number || fail "The virtual screen did not start."
    DISPLAY=":$number" "$@" || status=$?
    return $status
}
